namespace LastGate.Save;

/// <summary>The two ways to play; the member names key the stage records in the save.</summary>
public enum PlayMode
{
    Challenge = 0,
    Normal = 1,
}
