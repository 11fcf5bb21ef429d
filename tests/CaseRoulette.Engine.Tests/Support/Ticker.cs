using System.Collections;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Tests.Support;

/// <summary>A frame task that notes the frame of every resumption; started from the frame step when <see cref="StartInUpdate"/> is set.</summary>
public sealed class Ticker : Component
{
    public List<long> Frames = [];

    public bool StartInUpdate;

    public IEnumerator Tick()
    {
        while (true)
        {
            Frames.Add(Scene.Time.FrameCount);
            yield return null;
        }
    }

    protected internal override void Update()
    {
        if (!StartInUpdate) return;
        StartInUpdate = false;
        StartTask(Tick(), "tick");
    }
}
