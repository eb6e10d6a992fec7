namespace LastGate.Monsters;

/// <summary>A component that lives only as long as its monster (damage over time, the bomber's fuse).</summary>
public interface IRemovedWithMonster
{
}
