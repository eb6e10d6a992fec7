namespace LastGate.Foundation;

/// <summary>Game-wide settings: the title music, the audio pool size, the number of stages, the story's last stage.</summary>
public sealed class GlobalSetting : ScriptableSingleton<GlobalSetting>
{
    public string FrontPageBGM = "";
    public int DynAudioSourceSize = 10;
    public int NormalStageCount = 60;
    public int StoryEndStage = 30;
}
