namespace LastGate.Battle;

public sealed partial class MonsterMgr
{
    /// <summary>
    /// The T of every monster and supporter on the field, in scene order (the order they came in): each one this
    /// spawner sends in is a child of its object and lives nowhere else, so no walk of the whole scene is needed.
    /// </summary>
    public void CollectOnField<T>(List<T> into) where T : class => SceneObject.GetComponentsInDirectChildren(into);
}
