using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>
/// Where the player's language choice is kept (the game data, which saves it). The language manager reads and
/// writes it through this, so the texts do not depend on the save.
/// </summary>
public interface ILanguageStore
{
    SystemLanguage Lang { get; set; }

    bool Save(bool bForceSave);

    /// <summary>The current host's store, when one was made.</summary>
    static ILanguageStore? Current => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<Holder>()?.Store : null;

    /// <summary>Makes this the current host's store.</summary>
    static void Use(ILanguageStore store) => EngineHost.Current.Items.Set(new Holder(store));

    private sealed record Holder(ILanguageStore Store);
}
