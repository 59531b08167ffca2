namespace Tressory.Tests;

public sealed class HandleTests : GroomingTest
{
    /// <summary>
    /// A tap on the handle in hand changes nothing, and is still answered: the handle hops as it is taken up again. Some tools
    /// have a handle of their own; the lipstick shares its tool with the brushes, a can the paint with the other cans, and a
    /// braid the braider with the other braids.
    /// </summary>
    [Theory]
    [InlineData(StationType.Cutting)]
    [InlineData(StationType.MakeUp)]
    [InlineData(StationType.Colour)]
    [InlineData(StationType.Braiding)]
    public void TheHandleInHandHopsWhenItIsTappedAgain(StationType station)
    {
        Seat(station: station);
        ToolType held = Tools.selectedToolType;
        ToolGUI handle = Assert.Single(Game.Instance.stationManager.station.toolGUIs,
            each => each.IsSelectedTool(held) && each.newToolAnimation?.Has("activate") == true);
        ClipPlayer clips = handle.newToolAnimation!;
        Assert.True(clips.IsPlayingClip("idleUse"), $"{handle.Name} is not shown in hand.");

        Vector2 at = Game.Instance.cameraManager.mainCamera.WorldToScreenPoint(handle.collider.Bounds.Center).XY;
        Fingers.Press(0, at);
        Step();
        Assert.True(clips.IsPlayingClip("activate"), $"{handle.Name} does not hop under the finger.");
        Fingers.Release(0, at);
        StepSeconds(0.6f);

        Assert.Equal(held, Tools.selectedToolType);
        Assert.True(handle.IsSelectedTool(Tools.selectedToolType) && clips.IsPlayingClip("idleUse"));
    }
}
