using System.Numerics;
using Tonora.Engine.Headless;
using Tonora.Engine.Input;

namespace Tonora.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var phases = new List<TouchPhase>();
        void Record()
        {
            host.Frame();
            foreach (var t in input.Touches)
            {
                phases.Add(t.Phase);
            }
        }

        host.TouchDown(3, new Vector2(10, 10));
        Record();
        Record();
        host.TouchDown(3, new Vector2(20, 10));
        Record();
        host.TouchUp(3);
        Record();
        Record();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Several_fingers_are_ordered_by_id_and_cancelled_together()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.TouchDown(2, new Vector2(5, 5));
        host.TouchDown(0, new Vector2(1, 1));
        host.Frame();
        Assert.Equal([0, 2], input.Touches.ToArray().Select(t => t.FingerId));

        host.CancelTouches();
        host.Frame();
        Assert.All(input.Touches.ToArray(), t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        host.Frame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Keys_report_the_frame_they_went_down_and_up()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.KeyDown(Key.P);
        host.Frame();
        Assert.True(input.GetKeyDown(Key.P));
        host.Frame();
        Assert.False(input.GetKeyDown(Key.P));
        Assert.True(input.GetKey(Key.P));
        host.KeyUp(Key.P);
        host.Frame();
        Assert.True(input.GetKeyUp(Key.P));
        Assert.False(input.GetKey(Key.P));
    }

    [Fact]
    public void Typed_characters_last_one_frame()
    {
        using var host = new HeadlessHost();
        host.Type("hé!");
        host.Frame();
        Assert.Equal("hé!", host.Runtime.Input.TypedText.ToString());
        host.Frame();
        Assert.Equal(0, host.Runtime.Input.TypedText.Length);
    }
}
