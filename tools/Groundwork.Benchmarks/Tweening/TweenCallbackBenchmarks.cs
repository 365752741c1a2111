using BenchmarkDotNet.Attributes;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;

namespace Groundwork.Benchmarks.Tweening;

/// <summary>
/// One engine frame with 32,768 float value tweens, each reporting its step to a receiver on its
/// object: by method name, by a delegate of the value's type, and, as the yardstick, one
/// component's hand-written loop doing the same easing and the same calls.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenCallbackBenchmarks
{
    private const int Tweens = 32_768;

    private HeadlessHost byName = null!;
    private HeadlessHost byDelegate = null!;
    private HeadlessHost handLoop = null!;

    [GlobalSetup]
    public void Setup()
    {
        byName = Populate(receiver => TweenArgs.Of("onupdate", "Receive"));
        byDelegate = Populate(receiver => TweenArgs.Of("onupdate", new Action<float>(receiver.Receive)));
        handLoop = new HeadlessHost();
        var loop = new SceneObject("hand loop").AddComponent<HandLoop>();
        for (int i = 0; i < Tweens; i++)
            loop.Receivers.Add(new SceneObject("receiver " + i).AddComponent<Receiver>());
        handLoop.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        handLoop.Dispose();
        byDelegate.Dispose();
        byName.Dispose();
    }

    [Benchmark(Baseline = true, Description = "hand-written loop, 32,768 values")]
    public void HandLoopFrame() => handLoop.Step();

    [Benchmark(Description = "32,768 float tweens, callback by name")]
    public void ByNameFrame() => byName.Step();

    [Benchmark(Description = "32,768 float tweens, callback by delegate")]
    public void ByDelegateFrame() => byDelegate.Step();

    private static HeadlessHost Populate(Func<Receiver, TweenArgs> callback)
    {
        var host = new HeadlessHost();
        for (int i = 0; i < Tweens; i++)
        {
            var receiver = new SceneObject("receiver " + i).AddComponent<Receiver>();
            var args = callback(receiver);
            args["from"] = 0f;
            args["to"] = 1f;
            args["time"] = 2f;
            args["easetype"] = EaseType.EaseInOutSine;
            args["looptype"] = LoopType.PingPong;
            Tween.ValueTo(receiver.SceneObject, args);
        }
        host.Step(2);
        return host;
    }

    private sealed class Receiver : Component
    {
        public float Last { get; private set; }

        public void Receive(float value) => Last = value;
    }

    /// <summary>What a programmer would write by hand for the same animation: ping-pong over two
    /// seconds with the same easing, one call per receiver.</summary>
    private sealed class HandLoop : Component
    {
        private float elapsed;

        public List<Receiver> Receivers { get; } = new();

        protected internal override void Update()
        {
            elapsed += Time.DeltaTime;
            for (int i = 0; i < Receivers.Count; i++)
            {
                float t = elapsed / 2f % 2f;
                float k = Easing.Evaluate(EaseType.EaseInOutSine, t > 1f ? 2f - t : t);
                Receivers[i].Receive(k);
            }
        }
    }
}
