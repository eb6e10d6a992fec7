namespace LastGate.Foundation;

/// <summary>A service the container starts once, right after every binding is made.</summary>
public interface IInitializable
{
    void Initialize();
}
