using LastGate.Engine;
using LastGate.Foundation;
using LastGate.Save;
using Microsoft.Extensions.DependencyInjection;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;

namespace LastGate.Startup;

/// <summary>
/// The libraries' one-time set-up on their first use (the settings' JSON readers, the save's document
/// reader, the service container) took tens of milliseconds of the start before the title could show. A
/// worker does it while the window opens, on throwaway values, so the start-up path finds it done. It reads
/// and changes no game state, and a failure here only costs the time it would have saved.
/// </summary>
public static class LibraryWarmup
{
    #pragma warning disable RS0030 // The warm-up owns its worker: it touches only throwaway values, no host's state.
    public static Task Begin() => Task.Run(Run);
    #pragma warning restore RS0030

    private static void Run()
    {
        try
        {
            ScriptableSingleton<AdsSettings>.WarmReader();
            ScriptableSingleton<GlobalSetting>.WarmReader();
            ScriptableSingleton<IdentificationSetting>.WarmReader();
            ScriptableSingleton<DefaultGameSaveData>.WarmReader();
            byte[] bytes = new BsonDocument { { "i", 1 }, { "d", 1.0 }, { "s", "s" }, { "a", new BsonArray { 1 } }, { "o", new BsonDocument() } }.ToBson();
            _ = BsonSerializer.Deserialize<BsonDocument>(bytes);
            var services = new ServiceCollection();
            services.AddSingleton<Probe>();
            using ServiceProvider provider = services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true, ValidateScopes = true });
            _ = provider.GetRequiredService<Probe>();
        }
        catch (Exception e)
        {
            EngineLog.Info("start-up warm-up stopped early: " + e.Message);
        }
    }

    private sealed class Probe
    {
    }
}
