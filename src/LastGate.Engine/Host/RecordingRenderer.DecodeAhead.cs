namespace LastGate.Engine;

/// <summary>The headless renderer decodes nothing; it keeps the last list of pictures it was asked to decode ahead.</summary>
public sealed partial class RecordingRenderer
{
    private string[] decodeAhead = [];

    /// <summary>The pictures of the last <see cref="DecodeAhead"/> request.</summary>
    public IReadOnlyList<string> DecodeAheadRequest => decodeAhead;

    public void DecodeAhead(IReadOnlyCollection<string> pngFiles) => decodeAhead = [.. pngFiles];
}
