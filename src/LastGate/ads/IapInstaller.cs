using LastGate.Foundation;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace LastGate.Ads;

/// <summary>
/// Binds the purchase facade as one shared instance under its own type and its interfaces, so the container
/// starts it and the same instance hears the store. The desktop's store is the local test store unless a
/// store was bound before.
/// </summary>
public sealed class IapInstaller(IServiceCollection services)
{
    public void InstallBindings()
    {
        services.TryAddSingleton<LocalTestStore>();
        services.TryAddSingleton<IPurchaseService>(sp => sp.GetRequiredService<LocalTestStore>());
        services.AddSingleton<IapManager>();
        services.AddSingleton<IInitializable>(sp => sp.GetRequiredService<IapManager>());
        services.AddSingleton<IStoreListener>(sp => sp.GetRequiredService<IapManager>());
    }
}
