using BenchmarkDotNet.Attributes;
using Tarnholm.Content;

namespace Tarnholm.Benchmarks;

/// <summary>How long the loading worker spends making the village lake's assets, and one species' fish.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    [Benchmark(Baseline = true)]
    public LakeAssets LakeAssetsCold() => LakeContent.Generate(FishingPlaces.Village, FishingPlaces.Village.seed);

    [Benchmark]
    public LakeAssets LakeAssetsCached() => LakeContent.Build(FishingPlaces.Village);

    [Benchmark]
    public object AllFishBodies()
    {
        object last = null!;
        foreach (var (name, shape) in FishSpecies.Shapes) last = FishBodyBuilder.Build(name, shape);
        return last;
    }
}
