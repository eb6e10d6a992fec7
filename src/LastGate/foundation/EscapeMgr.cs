using System.Collections;
using LastGate.Engine;

namespace LastGate.Foundation;

/// <summary>
/// The stack of open panels the back key closes, top last. With the stack empty the scene's own manager gets
/// the key instead.
/// </summary>
public sealed class EscapeMgr : MonoSingleton<EscapeMgr>
{
    public bool acceptEscape = true;
    public int stackCount;
    public readonly List<EscapeBehaviour> escapeBehStack = [];

    public bool AcceptEscape
    {
        get => acceptEscape;
        set => acceptEscape = value;
    }

    public int StackCount => stackCount;

    public void Push(EscapeBehaviour? beh)
    {
        if (!IsAliveEntry(beh))
        {
            return;
        }
        escapeBehStack.Add(beh!);
        stackCount++;
    }

    public void Remove(EscapeBehaviour? beh)
    {
        if (beh == null)
        {
            return;
        }
        int index = escapeBehStack.LastIndexOf(beh);
        if (index < 0)
        {
            return;
        }
        escapeBehStack.RemoveAt(index);
        stackCount--;
    }

    /// <summary>Takes every entry of the panel off the stack (a page that closes is on it no more, however often it was focused).</summary>
    public void RemoveAll(EscapeBehaviour? beh)
    {
        while (beh != null && escapeBehStack.Contains(beh))
        {
            Remove(beh);
        }
    }

    public bool Contains(EscapeBehaviour? beh) => beh != null && escapeBehStack.Contains(beh);

    public bool IsFocus(EscapeBehaviour? beh) => beh != null && TopLiveEscapeBeh(false) == beh;

    /// <summary>Blocks the back key for t seconds of real time, so one press cannot both open and close a page.</summary>
    public IEnumerator IgnoreEscape(float t)
    {
        acceptEscape = false;
        yield return new WaitForSecondsRealtime(t);
        acceptEscape = true;
    }

    /// <summary>The top live panel, dropping dead entries above it; pop also takes the panel off.</summary>
    public EscapeBehaviour? TopLiveEscapeBeh(bool pop)
    {
        EscapeBehaviour? found = null;
        while (escapeBehStack.Count > 0)
        {
            EscapeBehaviour last = escapeBehStack[^1];
            if (!IsAliveEntry(last))
            {
                escapeBehStack.RemoveAt(escapeBehStack.Count - 1);
                continue;
            }
            if (pop)
            {
                escapeBehStack.RemoveAt(escapeBehStack.Count - 1);
            }
            found = last;
            break;
        }
        stackCount = escapeBehStack.Count;
        return found;
    }

    // The release of the key closes the top panel; the managers below react to the key going down.
    protected override void Update()
    {
        if (!acceptEscape || !Host.Input.GetKeyUp(Key.Escape))
        {
            return;
        }
        EscapeBehaviour? top = TopLiveEscapeBeh(false);
        if (top == null)
        {
            return;
        }
        if (!top.HasEqualEscapeButton())
        {
            TopLiveEscapeBeh(true);
        }
        top.Escape();
    }

    private static bool IsAliveEntry(EscapeBehaviour? beh) => beh != null && !beh.IsDestroyed && !beh.SceneObject.IsDestroyed;
}
