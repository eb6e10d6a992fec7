namespace LastGate.Lang;

/// <summary>
/// Where the device's language comes from: the locale variables (LC_ALL, LC_MESSAGES, LANG) through a reader of
/// them, or the culture; a host may be given its own (tests).
/// </summary>
public sealed record LocaleSource(bool UseLocaleVariables, Func<string, string?> GetEnvironment)
{
    public static readonly LocaleSource System = new(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);
}
