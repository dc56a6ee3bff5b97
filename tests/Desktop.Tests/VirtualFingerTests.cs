/*
 * Checks how a finger driven by the arrow keys moves, presses and stays on the screen. Each test
 * builds its own finger, which starts at the centre of the given size, then feeds it directions,
 * the space key and elapsed seconds and compares positions.
 */
using System.Numerics;
using Desktop.Input;

namespace Desktop.Tests;

public class VirtualFingerTests
{
    [Fact]
    public void Arrows_slide_the_finger_at_its_speed_and_space_holds_it_down()
    {
        var finger = new VirtualFinger(new Vector2(1080, 1920)) { Speed = 600 };
        Assert.Equal(new Vector2(540, 960), finger.Position);
        finger.Update(1, 0, space: true, 0.5f);
        Assert.Equal(new Vector2(840, 960), finger.Position);
        Assert.True(finger.Pressed);
        finger.Update(0, -1, space: false, 0.25f);
        Assert.Equal(new Vector2(840, 810), finger.Position);
        Assert.False(finger.Pressed);
    }

    [Fact]
    public void The_finger_stays_on_the_screen_and_jumps_to_the_mouse()
    {
        var finger = new VirtualFinger(new Vector2(1080, 1920));
        finger.Update(-1, 1, space: false, 10f);
        Assert.Equal(new Vector2(0, 1920), finger.Position);
        finger.Follow(new Vector2(2000, -50));
        Assert.Equal(new Vector2(1080, 0), finger.Position);
        finger.Follow(new Vector2(300, 400));
        Assert.Equal(new Vector2(300, 400), finger.Position);
    }

    [Fact]
    public void A_held_direction_speeds_up_and_letting_go_or_turning_starts_again_at_the_steady_speed()
    {
        var finger = new VirtualFinger(new Vector2(100000, 1920)) { Speed = 100 };
        // Slides in steps of 0.01 s and returns the distance covered. The 1e-4 margin keeps float
        // rounding in t from adding a step, which at speed 100 is a whole unit and would break the
        // 0.5 tolerance.
        float Slide(int dir, float seconds)
        {
            var before = finger.Position.X;
            for (var t = 0f; t < seconds - 1e-4f; t += 0.01f) finger.Update(dir, 0, space: true, 0.01f);
            return finger.Position.X - before;
        }
        Assert.Equal(100 * VirtualFinger.BoostAfterSeconds, Slide(1, VirtualFinger.BoostAfterSeconds), 0.5f);
        Slide(1, VirtualFinger.BoostRampSeconds);
        Assert.Equal(VirtualFinger.MaxBoost * 100, Slide(1, 1), 0.5f);
        // One step without a direction drops the boost although space stays held, so the next 0.1
        // s covers 100 × 0.1 = 10 units.
        finger.Update(0, 0, space: true, 0.01f);
        Assert.Equal(10, Slide(1, 0.1f), 0.5f);
        Slide(1, 2);
        Assert.Equal(-10, Slide(-1, 0.1f), 0.5f);
    }
}
