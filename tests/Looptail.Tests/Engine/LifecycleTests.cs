using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnStart() => Calls.Add("start");

        protected internal override void OnFrame() => Calls.Add("frame");

        protected internal override void OnLateFrame() => Calls.Add("late");
    }

    [Fact]
    public void A_behaviour_is_created_then_started_then_framed_in_order()
    {
        Recorder? r = null;
        var f = new EngineFixture().WithScene(s => r = s.CreateObject("a").Add<Recorder>());
        f.Host.Step(2);
        Assert.Equal(["create", "start", "frame", "late", "frame", "late"], r!.Calls);
    }
}
