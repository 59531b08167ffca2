/*
 * Checks how launch arguments are parsed and refused, and where the picture lies in windows of
 * various shapes.
 */
namespace Tressory.Desktop.Tests;

public sealed class HostTests
{
    [Fact]
    public void The_command_line_sets_size_folder_and_fullscreen() => Assert.Equal(
        new LaunchOptions { Size = (600, 800), DataFolder = "my saves", Fullscreen = true },
        LaunchOptions.Parse(["--data", "my saves", "--fullscreen", "--size", "600x800"]));

    /// <summary>
    /// The cases are an unknown option, a missing value, half a size, a zero width, and an option
    /// standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--sise")]
    [InlineData("--size")]
    [InlineData("--size 600")]
    [InlineData("--size 0x800")]
    [InlineData("--data --fullscreen")]
    public void A_bad_argument_is_named_in_one_line_with_exit_code_2(string line)
    {
        var error = Assert.Throws<LaunchException>(() => LaunchOptions.Parse(line.Split(' ')));
        Assert.Equal(2, error.ExitCode);
        Assert.False(error.IsShown);
        Assert.Contains(line.Split(' ')[0], error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Too wide, the picture narrows to 3:4: 1080 high gives 810, and (1920 - 810) / 2 = 555 on the
    /// left. Too tall, 400 wide gives 840, with 80 below and above.
    /// </summary>
    [Theory]
    [InlineData(576, 1024, false, 0, 0, 576, 1024)]
    [InlineData(1920, 1080, false, 555, 0, 810, 1080)]
    [InlineData(400, 1000, false, 0, 80, 400, 840)]
    [InlineData(768, 1024, true, 0, 224, 768, 576)]
    public void The_picture_fills_a_window_of_a_shape_it_knows_and_is_centred_in_any_other(
        int width, int height, bool landscape, int x, int y, int pictureWidth, int pictureHeight) =>
        Assert.Equal(new Rect(x, y, pictureWidth, pictureHeight), PictureFit.Within(width, height, landscape));
}
