using LastGate.Engine;

namespace LastGate.Monsters;

/// <summary>Passes the end cue of the rig's charge, played on its child, to the rig.</summary>
public sealed class RemoteAttackCueRelay : Component
{
    public RemoteAttackBehaviour? rig;

    public void OnAnimEnd(string anim) => rig?.OnAnimEnd(anim);
}
