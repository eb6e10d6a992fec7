using LastGate.Engine;

namespace LastGate;

/// <summary>Registers the game's scenes with the engine and opens the first one.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SplashScene.Definition());
        scenes.Register(FrontPageScene.Definition());
        scenes.Register(BattleScene.Definition());
    }

    /// <summary>The scene a run starts with: the one asked for, a battle when a stage was given, else the splash.</summary>
    public static string FirstScene(string? asked)
    {
        if (!string.IsNullOrEmpty(asked))
        {
            return asked;
        }
        return LaunchOptions.Stage != null || LaunchOptions.Mode != null ? SceneNames.Game : SceneNames.Splash;
    }
}
