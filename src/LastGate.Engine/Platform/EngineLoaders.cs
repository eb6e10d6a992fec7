using System.Runtime.CompilerServices;

namespace LastGate.Engine;

/// <summary>The engine's own resource kinds, known before any scene code asks for one.</summary>
internal static class EngineLoaders
{
#pragma warning disable CA2255 // The engine registers its loaders once per process, before game code runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Resources.RegisterLoader(Texture.LoadResource);
        Resources.RegisterLoader(SpriteAtlas.LoadResource);
        Resources.RegisterLoader(Sprite.LoadResource);
        Resources.RegisterLoader(AnimationSet.LoadResource);
    }
}
