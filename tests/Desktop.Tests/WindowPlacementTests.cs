using Desktop.Hosting;
using Platform;

namespace Desktop.Tests;

public class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-window-").FullName;
    private readonly Log _log = new Log().Capture();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_placement_comes_back_as_saved()
    {
        Assert.Null(WindowPlacement.Load(_folder, _log));
        new WindowPlacement(640, 900, 30, -4).Save(_folder, _log);
        Assert.Equal(new WindowPlacement(640, 900, 30, -4), WindowPlacement.Load(_folder, _log));
        Assert.Empty(_log.Captured);
    }

    [Theory]
    [InlineData("{\"Width\":")]
    [InlineData("{\"Width\":0,\"Height\":500,\"X\":0,\"Y\":0}")]
    public void A_damaged_or_empty_placement_is_ignored(string text)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), text);
        Assert.Null(WindowPlacement.Load(_folder, _log));
    }
}
