using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// A frame with many sounding sources, each with a looping clip and one-shots that end and restart
/// through the voice pool; a visible banner drawn over it. Compared with the same frame with none.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    [Params(0, 200)]
    public int Sources;

    HeadlessHost host = null!;
    readonly List<AudioSource> sources = new();
    AudioClip shot = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var loop = Synth.Loop("loop", 2f, 1);
        shot = Synth.CoinChime("coin");
        var group = new AudioMixer("Main").AddGroup("SE");
        for (int i = 0; i < Sources; i++)
        {
            var s = new GameObject("Speaker " + i).AddComponent<AudioSource>();
            s.clip = loop;
            s.loop = true;
            s.outputAudioMixerGroup = group;
            s.Play();
            sources.Add(s);
        }
        if (Sources > 0)
        {
            var banner = new BannerView("bench-unit", AdSize.Banner, AdPosition.Bottom);
            banner.LoadAd(new AdRequest());
            host.World.GetSystem<AdService>().CompletePending();
        }
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // A tenth of the sources fire a one-shot each frame; each lasts about 27 frames.
        for (int i = frame++ % 10; i < sources.Count; i += 10) sources[i].PlayOneShot(shot, 0.5f);
        host.Step();
    }
}
