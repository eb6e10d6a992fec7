using System.Text.Json.Serialization.Metadata;
using LastGate.Foundation;

namespace LastGate.Save;

/// <summary>The first-start save values (settings asset "Configs/DefaultGameSaveData").</summary>
public sealed class DefaultGameSaveData : ScriptableSingleton<DefaultGameSaveData>
{
    public int GameCoin;
    public int GameToken;

    /// <summary>Normal stages open from the start; the title scene applies it.</summary>
    public int UnlockNormalStage;

    /// <summary>Unlocked at first start besides the pistol.</summary>
    public List<string> UnlockWeapons = [];

    public List<KeyIntegerData> UpgradeAbility = [];

    protected override IJsonTypeInfoResolver GeneratedReaders => SaveSettingsJson.Default;
}
