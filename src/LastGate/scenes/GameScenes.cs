using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Scenes;

/// <summary>Registers the game's scenes with the engine and opens the first one.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes; each is handed the run's services when it is built.</summary>
    public static void RegisterAll(SceneManager scenes, GameServices services)
    {
        scenes.Register(SplashScene.Definition());
        scenes.Register(FrontPageScene.Definition(services));
        scenes.Register(BattleScene.Definition(services));
    }

    /// <summary>The scene a run starts with: the one asked for, a battle when a stage was given, else the splash.</summary>
    public static string FirstScene(string? asked)
    {
        if (!string.IsNullOrEmpty(asked))
        {
            return asked;
        }
        return LaunchOptions.Current.Stage != null || LaunchOptions.Current.Mode != null ? SceneNames.Game : SceneNames.Splash;
    }
}
