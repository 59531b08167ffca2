namespace Tressory.Tests;

/// <summary>The salon's view, framed for the screen's shape, and widened upward for what is worn on big hair.</summary>
public sealed class FramingTests : EngineTest
{
    private const float FieldOfView = 44f;
    private const float Ahead = 3.8f;

    [Theory]
    [InlineData(768, 1024)]
    [InlineData(576, 1024)]
    public void TheViewWidensUpwardAsAskedKeepingItsBottomAndComesBackAsItWas(int width, int height)
    {
        Screen.Resize(width, height);
        (Camera camera, ConstantWidthCamera framing) = View();
        (float fieldAtRest, Vector2 shiftAtRest) = (camera.FieldOfView, camera.LensShift);
        (_, float top, float bottom) = ConstantWidthCamera.Slopes(FieldOfView, 0.75f, 0.3f, (float)width / height);
        Vector3 low = Seen(camera, -bottom);

        // It eases out, rather than jumping, and then holds what is asked for.
        const float Room = 0.03f;
        Asking(framing, Room, frames: 6);
        Assert.InRange(framing.RoomMade, 0.1f * Room, 0.9f * Room);
        Asking(framing, Room, frames: 120);
        Assert.True(framing.IsSettled);
        Assert.Equal(Room, framing.RoomMade, 1e-4f);
        Assert.Equal(top + Room, framing.CurrentTopSlope, 1e-4f);
        Assert.Equal(height, Seen(camera, top + Room).Y, 0.5f);
        Assert.Equal(low.Y, Seen(camera, -bottom).Y, 0.5f);
        Assert.True(Seen(camera, top).Y < height - (0.02f * height), "What stood at the top now has room over it.");

        // It holds still as what is asked for stirs a little under it, as her hair sways, and comes back as far as asked once
        // far less is.
        Asking(framing, Room - 0.005f, frames: 60);
        Assert.Equal(Room, framing.RoomMade, 1e-4f);
        Asking(framing, Room - 0.02f, frames: 120);
        Assert.Equal(Room - 0.02f, framing.RoomMade, 1e-4f);

        // Asked for no longer, it comes back to the very framing it had: what is drawn with nothing worn does not change.
        StepSeconds(3);
        Assert.True(framing.IsSettled);
        Assert.Equal((0f, fieldAtRest, shiftAtRest), (framing.RoomMade, camera.FieldOfView, camera.LensShift));
    }

    [Fact]
    public void TheViewWidensOnlySoFarAndAtOnceForWhatSheComesInWearing()
    {
        (Camera camera, ConstantWidthCamera framing) = View();
        float most = ConstantWidthCamera.MostRoom * 2f * MathF.Tan(FieldOfView / 2f * Scalar.DegToRad);

        framing.MakeRoom(0.02f, atOnce: true);
        Assert.Equal(0.02f, framing.RoomMade);
        Assert.Equal(1024, Seen(camera, framing.CurrentTopSlope).Y, 0.5f);

        Asking(framing, 1f, frames: 120);
        Assert.True(framing.IsWidest);
        Assert.Equal(most, framing.RoomMade, 1e-4f);
    }

    private static (Camera, ConstantWidthCamera) View()
    {
        SceneObject eye = SceneObject.Spawn("eye");
        eye.Transform.Position = new Vector3(0, 1.4f, 2.7f);
        eye.Transform.EulerAngles = new Vector3(0, 180, 0);
        Camera camera = eye.Add(new Camera { FieldOfView = FieldOfView });
        return (camera, eye.Add(new ConstantWidthCamera { framedAspect = 0.75f, extraBelow = 0.3f }));
    }

    /// <summary>Where on the screen a point straight ahead is seen, at this height over the camera's axis per unit ahead.</summary>
    private static Vector3 Seen(Camera camera, float slope)
    {
        Transform eye = camera.Transform;
        return camera.WorldToScreenPoint(eye.Position + (eye.Forward * Ahead) + (Vector3.UnitY * slope * Ahead));
    }

    /// <summary>Asks for the room in each frame, as a thing worn would.</summary>
    private static void Asking(ConstantWidthCamera framing, float room, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            framing.MakeRoom(room);
            Step();
        }
    }
}
