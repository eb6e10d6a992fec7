using LastGate.Engine;

namespace Marlin;

/// <summary>The makers' logging facade: warnings and plain lines, forwarded to the platform log.</summary>
public static class Log
{
    /// <summary>A warning.</summary>
    public static void W(string message) => EngineLog.Warn(message);

    /// <summary>A plain line.</summary>
    public static void L(string message) => EngineLog.Info(message);
}
