using Tapshot.Engine.Ads;
using Tapshot.Engine.Audio;

namespace Tapshot.Engine.Services;

/// <summary>
/// The services the host hands to the world: clock, random numbers, log, storage and its durable files,
/// audio backend, app lifecycle, and the sandbox advertising and purchase services. The host disposes
/// <see cref="Files"/> when the game ends, which waits for the last write.
/// </summary>
public sealed class Platform(IClock clock, GameRandom random, Logger log, Storage storage, IAudioBackend audioBackend,
    SandboxAdsSettings? adsSettings = null)
{
    public IClock Clock { get; } = clock;
    public GameRandom Random { get; } = random;
    public Logger Log { get; } = log;
    public Storage Storage { get; } = storage;
    public DurableFiles Files { get; } = new(storage, log, clock);
    public IAudioBackend AudioBackend { get; } = audioBackend;
    public AppLifecycle App { get; } = new(log);
    public SandboxAdsClient Ads { get; } = new(adsSettings, log);
    public SandboxPurchaseService Purchases { get; } = new(log);
}
