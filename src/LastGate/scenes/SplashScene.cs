/*
 * Builds the opening scene: Definition passes Build along as a callback, and Build sets up the
 * camera and managers, then the logo object with its renderer, animator and splash controller.
 */
using System.Numerics;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Scenes;

/// <summary>The first scene: the studio logo on a dark background while the title scene loads.</summary>
internal static class SplashScene
{
    public const string AnimationPath = "2DAni/splash/splash";

    public static SceneDefinition Definition() => new(SceneNames.Splash, Build);

    private static void Build()
    {
        SceneKit.MainCamera(new Color(0.05f, 0.05f, 0.08f));
        SceneKit.Managers();
        var logo = new SceneObject("SplashLogo") { LocalPosition = new Vector3(0, 0.5f, 0) };
        logo.AddComponent<SpriteRenderer>();
        Animator ani = logo.AddComponent<Animator>();
        ani.Load(AnimationPath);
        CustomSplash splash = logo.AddComponent<CustomSplash>();
        // CustomSplash works on this Animator, whose animation has been loaded just above.
        splash.splashAni = ani;
    }
}
