using LastGate.Foundation;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace LastGate.Ads;

/// <summary>
/// Binds the ads settings and the ads facade as one shared instance under its own type and its interfaces, so
/// the container starts it. The desktop's networks are the house stand-ins; a test may bind its own set-up first.
/// </summary>
public sealed class AdsInstaller(IServiceCollection services)
{
    public void InstallBindings()
    {
        services.TryAddSingleton(AdsSettings.Instance);
        services.TryAddSingleton<HouseAdSetup>();
        services.TryAddSingleton<AdsOption>();
        services.TryAddSingleton<HouseAdService>();
        services.AddSingleton<AdsManager>();
        services.AddSingleton<IInitializable>(sp => sp.GetRequiredService<AdsManager>());
    }
}
