using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Tests;

/// <summary>Hands the running test host changed launch options, as the command line would have given them.</summary>
internal static class TestLaunch
{
    public static void Set(Func<LaunchOptions, LaunchOptions> change) => change(LaunchOptions.Current).HandTo(EngineHost.Current);
}
