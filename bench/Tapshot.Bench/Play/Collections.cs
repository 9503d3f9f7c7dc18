namespace Tapshot.Bench.Play;

/// <summary>Garbage collections by generation, as counted by the runtime (a gen2 collection counts in gen1 and gen0 too).</summary>
internal readonly record struct Collections(int Gen0, int Gen1, int Gen2)
{
    public bool Any => Gen0 > 0 || Gen1 > 0 || Gen2 > 0;

    public static Collections SoFar() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    public static Collections operator +(Collections a, Collections b) => new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Gen2 + b.Gen2);
    public static Collections operator -(Collections a, Collections b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);

    public override string ToString() => $"gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}";
}
