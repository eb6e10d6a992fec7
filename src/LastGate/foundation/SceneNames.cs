using LastGate.Ui;

namespace LastGate.Foundation;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Splash = "splash";
    public const string FrontPage = "frontpage";
    public const string Game = "game";
}
