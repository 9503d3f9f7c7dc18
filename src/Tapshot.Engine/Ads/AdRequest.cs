namespace Tapshot.Engine.Ads;

/// <summary>What a load asks the network for. The game sends the default request: no targeting at all.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> keywords) => Keywords = keywords;

    public IReadOnlyList<string> Keywords { get; }

    /// <summary>A request with no targeting options.</summary>
    public static AdRequest Default { get; } = new([]);

    /// <summary>A request with keywords; the sandbox shows the same house advertisements whatever they say.</summary>
    public static AdRequest WithKeywords(params string[] keywords) => new([.. keywords]);
}
