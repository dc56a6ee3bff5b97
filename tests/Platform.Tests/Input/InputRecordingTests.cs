using System.Numerics;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class InputRecordingTests
{
    [Fact]
    public void Frames_round_trip_through_their_text_exactly()
    {
        var frames = new[]
        {
            new RecordedFrame(1f / 60, true, new Vector2(540.25f, 0.1f), false, 0, [], ""),
            new RecordedFrame(0.0170001f, false, new Vector2(-3, 1e-7f), true, 1.5f, [Key.Space, Key.Left], "a b\n好"),
        };
        var text = InputRecording.HeaderText("puzzler", -7, "game", new Vector2(1080, 2340), "{\"ints\":{}}\n") + string.Join("\n", frames.Select(f => f.ToLine()));
        var back = InputRecording.Parse(text, "puzzler", out var problem)!;
        Assert.Null(problem);
        Assert.Equal((-7, "game", new Vector2(1080, 2340), "{\"ints\":{}}\n"), (back.Seed, back.Scene, back.ScreenSize, back.Preferences));
        Assert.Equal(frames.Length, back.Frames.Count);
        for (var i = 0; i < frames.Length; i++)
            Assert.Equal(frames[i].ToLine(), back.Frames[i].ToLine());
    }

    [Theory]
    [InlineData("other input recording 1")]
    [InlineData("puzzler input recording 2")]
    [InlineData("")]
    public void A_recording_of_another_program_or_format_is_refused(string firstLine)
    {
        Assert.Null(InputRecording.Parse(firstLine + "\nseed 1\n", "puzzler", out var problem));
        Assert.Contains("first line", problem);
    }

    [Fact]
    public void A_player_feeds_the_recorded_frames_then_lets_go()
    {
        using var host = new TestHost();
        var recording = new InputRecording();
        recording.Frames.Add(new RecordedFrame(0.02f, true, new Vector2(10, 20), false, 0, [Key.A], ""));
        var player = new InputPlayer(recording);
        host.Engine.InputSource = player;
        host.Step();
        Assert.Equal(TouchPhase.Began, host.Engine.Input.FirstTouch!.Value.Phase);
        Assert.True(host.Engine.Input.GetKey(Key.A));
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Engine.Input.FirstTouch!.Value.Phase);
        Assert.Equal((0.02f, 1f / 60), (player.FrameTime(0, 1f / 60), player.FrameTime(1, 1f / 60)));
    }

    [Fact]
    public void A_recorder_keeps_each_frames_real_length_even_while_game_time_is_stopped()
    {
        using var host = new TestHost(frameTime: 0.02f);
        var text = new StringWriter();
        host.Engine.InputSource = new InputRecorder(host.Engine, host.Input, text, InputRecording.HeaderText("puzzler", 1, "game", new Vector2(1080, 1920), ""));
        host.Step();
        host.Engine.Time.TimeScale = 0;
        host.Step(2);
        (host.Engine.InputSource as InputRecorder)!.Dispose();
        var back = InputRecording.Parse(text.ToString(), "puzzler", out var problem)!;
        Assert.Null(problem);
        Assert.Equal([0.02f, 0.02f, 0.02f], back.Frames.Select(f => f.Seconds));
    }
}
