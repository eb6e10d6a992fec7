using System.Numerics;

namespace LastGate;

/// <summary>The drop manager: what falls where a monster died. Plugged in by the drops; none drops nothing.</summary>
public interface IDropper
{
    void Drop(Vector3 worldPos);
}
