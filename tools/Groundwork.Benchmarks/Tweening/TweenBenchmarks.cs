using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;

namespace Groundwork.Benchmarks.Tweening;

/// <summary>An engine frame with 1,000 tweens running (moves, scales, turns and value tweens
/// reporting each step by method name), looping for ever, and the cost of starting and stopping tweens.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessHost scratchHost = null!;
    private SceneObject scratch = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("tweened " + i);
            var args = TweenArgs.Of("time", 1f + i % 7 * 0.1f, "looptype", LoopType.PingPong, "easetype", (EaseType)(i % 33));
            switch (i % 4)
            {
                case 0:
                    args["position"] = new Vector3(i, 5, 0);
                    Tween.MoveTo(o, args);
                    break;
                case 1:
                    args["scale"] = new Vector3(2, 2, 2);
                    Tween.ScaleTo(o, args);
                    break;
                case 2:
                    args["rotation"] = new Vector3(0, 180, 0);
                    Tween.RotateTo(o, args);
                    break;
                default:
                    o.AddComponent<Receiver>();
                    args["from"] = 0f;
                    args["to"] = 1f;
                    args["onupdate"] = "Receive";
                    Tween.ValueTo(o, args);
                    break;
            }
        }
        host.Step(2);

        // A second, otherwise empty engine, so the start-and-stop frames do not run the 1,000 tweens.
        scratchHost = new HeadlessHost();
        scratch = new SceneObject("scratch");
        scratchHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scratchHost.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public void FrameWithThousandTweens() => host.Step();

    /// <summary>Starting 100 scale tweens on one object, stopping them all, and the frame that removes them.</summary>
    [Benchmark]
    public int StartAndStopHundredTweens()
    {
        for (int i = 0; i < 100; i++)
            Tween.ScaleTo(scratch, TweenArgs.Of("scale", new Vector3(2, 2, 2), "time", 1f));
        Tween.Stop(scratch);
        scratchHost.Step();
        return Tween.Count(scratch);
    }

    private sealed class Receiver : Component
    {
        public float Last { get; private set; }

        private void Receive(float value) => Last = value;
    }
}
