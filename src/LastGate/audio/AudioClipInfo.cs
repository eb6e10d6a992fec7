namespace LastGate;

/// <summary>A loaded sound clip: its asset name, its length in seconds and the device's own clip object, if any.</summary>
public sealed record AudioClipInfo(string Name, float Length, object? DeviceClip = null);
