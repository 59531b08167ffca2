using Tressory.Content;

namespace Tressory.Tests;

public sealed class HandleTests : GroomingTest
{
    private static readonly Vector2 LeftOfHair = new(0.9f, -0.3f);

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

        Vector2 at = MiddleOf(handle.collider);
        Fingers.Press(0, at);
        Step();
        Assert.True(clips.IsPlayingClip("activate"), $"{handle.Name} does not hop under the finger.");
        Fingers.Release(0, at);
        StepSeconds(0.6f);

        Assert.Equal(held, Tools.selectedToolType);
        Assert.True(handle.IsSelectedTool(Tools.selectedToolType) && clips.IsPlayingClip("idleUse"));
    }

    /// <summary>
    /// Back at the table, the brush last used is taken up again once it has grown onto it; a child who takes another brush first
    /// keeps it, and the one that was waiting never shows itself chosen, nor is heard taken up, for a frame.
    /// </summary>
    [Fact]
    public void ABrushTakenByAFingerIsNotOverruledByTheOneTheStationWasWaitingToTakeUp()
    {
        Seat(station: StationType.MakeUp);
        Station station = Game.Instance.stationManager.station;
        ToolGUIMakeUpBrush[] brushes = [.. station.toolGUIs.OfType<ToolGUIMakeUpBrush>()];
        ToolGUIMakeUpBrush remembered = Assert.Single(brushes, brush => brush.IsSelectedTool(Tools.selectedToolType));
        ToolGUIMakeUpBrush taken = brushes.First(brush => brush != remembered);

        Tools.SelectTool(ToolType.Comb);
        Step();
        remembered.OnSelectMultiStationToolBox(0.3f);
        station.SelectToolGUI(remembered, null);
        Vector2 at = MiddleOf(taken.collider);
        Fingers.Press(0, at);
        Step();
        Fingers.Release(0, at);
        bool rememberedShown = false;
        for (int frame = 0; frame < 60; frame++)
        {
            Step();
            rememberedShown |= remembered.IsSelectedTool(Tools.selectedToolType)
                || remembered.newToolAnimation!.IsPlayingClip("activate");
        }

        Assert.True(taken.IsSelectedTool(Tools.selectedToolType), "The brush the child took was put down again.");
        Assert.False(rememberedShown, "The brush the station was waiting to take up showed itself chosen.");
    }

    /// <summary>
    /// A tool in hand floats over its place on the table and keeps still; only while a finger works with it does it move as it
    /// works, the scissors snipping and the dryer's fan spinning, and it is still again once the finger lifts. No sound goes on
    /// on the table after the tool has been taken up, nor after the finger has lifted.
    /// </summary>
    [Theory]
    [InlineData(StationType.Cutting, ToolType.Cut, "front")]
    [InlineData(StationType.Cutting, ToolType.Trimmer, "cutter")]
    [InlineData(StationType.Shower, ToolType.Blowdryier, "fan")]
    [InlineData(StationType.Curling, ToolType.Straightener, "left")]
    public void AToolInHandMovesOnTheTableOnlyWhileAFingerWorksWithIt(StationType station, ToolType tool, string part)
    {
        Seat(station: station);
        ToolGUI handle = Game.Instance.stationManager.station.toolGUIs.Single(each => each.tool == tool);
        Transform moving = handle.Transform.Find($"model/{part}")!;
        (Vector3, Quaternion) Pose() => (moving.LocalPosition, moving.LocalRotation);
        bool Moves(float seconds)
        {
            var first = Pose();
            bool moved = false;
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                Step();
                var now = Pose();
                moved |= Vector3.Distance(now.Item1, first.Item1) > 1e-4f || Quaternion.Dot(now.Item2, first.Item2) < 0.99999f;
            }

            return moved;
        }

        // Apart from the room's own hum.
        float Playing() => SimplyAudio.Instance!.GetAllInChildren<SASource>()
            .Where(source => source.CurrentLoop != Sfx.Ambience && (source.CurrentLoop is not null || !source.IsDone()))
            .Sum(source => source.Source.Volume);

        Vector2 onHandle = MiddleOf(handle.collider);
        Fingers.Press(0, onHandle);
        Step();
        Fingers.Release(0, onHandle);
        StepSeconds(1.5f);
        Assert.Equal(tool, Tools.selectedToolType);
        Assert.Equal(0, Playing(), 0.02f);
        Assert.False(Moves(1.2f), $"The {part} moves while the tool lies in hand.");

        Vector2 onTheHair = OnScreen(LeftOfHair);
        Fingers.Press(0, onTheHair);
        StepSeconds(0.3f);
        Assert.True(Moves(0.6f), $"The {part} keeps still while the tool works.");
        Fingers.Release(0, onTheHair);
        StepSeconds(1.5f);
        Assert.False(Moves(1.2f), $"The {part} goes on moving after the finger has lifted.");
        Assert.Equal(0, Playing(), 0.02f);

        // Put down at work, it is put down, and not taken up again when the finger lifts.
        Fingers.Press(0, onTheHair);
        StepSeconds(0.3f);
        Tools.SelectTool(ToolType.None);
        StepSeconds(0.5f);
        Fingers.Release(0, onTheHair);
        StepSeconds(0.5f);
        Assert.True(handle.newToolAnimation!.IsPlayingClip("deactivate") && !handle.newToolAnimation.IsPlayingClip(ToolGUI.Hovering));
    }

    /// <summary>
    /// Every brush, pencil, wand and pad on the tables under the lens keeps still in hand and is seen to work: while a finger
    /// works through the glass, some point of its moving parts travels at least <see cref="SeenAtWork"/> of a tool's height
    /// from where it stood in hand. The eye-shadow's sponge, the blusher, the paint brushes and the mascara only squashed by
    /// a few hundredths, the lipstick only rose, and the pencil's point tilted by less than that.
    /// </summary>
    [Theory]
    [InlineData(StationType.MakeUp)]
    [InlineData(StationType.FacePaint)]
    [InlineData(StationType.Eyelashes)]
    public void EveryFaceToolKeepsStillInHandAndIsSeenToWork(StationType station)
    {
        Seat(station: station);
        ToolGUI[] handles = [.. Game.Instance.stationManager.station.toolGUIs
            .Where(each => each is ToolGUIMakeUpBrush or ToolGUIEyelashMascara or ToolGUIEyelashMascaraGrow or ToolGUIEyelashMascaraWipe)];
        Assert.NotEmpty(handles);
        Vector2 throughTheGlass = MiddleOf(Game.Instance.zoomManager.zoomArea);
        var lazy = new List<string>();
        foreach (ToolGUI handle in handles)
        {
            (Transform Part, Vector3[] Points)[] parts = [.. handle.Transform.Find("model")!.Children.ToArray()
                .Where(part => part.Object.Name != "body")
                .Select(part => (part, part.Object.Require<MeshRenderer>().Mesh!.Positions.ToArray()))];
            Vector3[][] inHand = [];
            float Travel()
            {
                float farthest = 0;
                for (int i = 0; i < parts.Length; i++)
                {
                    Matrix4x4 pose = PoseOf(parts[i].Part);
                    for (int point = 0; point < parts[i].Points.Length; point++)
                        farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(parts[i].Points[point], pose), inHand[i][point]));
                }

                return farthest;
            }

            float Farthest(float seconds)
            {
                float farthest = 0;
                for (int frame = 0; frame < seconds * 60; frame++)
                {
                    Step();
                    farthest = MathF.Max(farthest, Travel());
                }

                return farthest;
            }

            Fingers.Press(0, MiddleOf(handle.collider));
            Step();
            Fingers.Release(0, MiddleOf(handle.collider));
            StepSeconds(1.5f);
            inHand = [.. parts.Select(part => part.Points.Select(point => Vector3.Transform(point, PoseOf(part.Part))).ToArray())];
            float idle = Farthest(1.2f);

            Fingers.Press(0, throughTheGlass);
            StepSeconds(0.3f);
            float working = Farthest(1.2f);
            Fingers.Release(0, throughTheGlass);
            StepSeconds(1);

            Assert.True(idle < 1e-4f, $"The {handle.Name} moves by {idle / ToolModel.Height:P1} of its height while it lies in hand.");
            if (working < SeenAtWork * ToolModel.Height)
                lazy.Add($"{handle.Name} {working / ToolModel.Height:P1}");
        }

        Assert.True(lazy.Count == 0, $"Barely seen to work: {string.Join(", ", lazy)}.");
    }

    /// <summary>About four pixels of a tool on the table, on a screen 1024 high.</summary>
    private const float SeenAtWork = 0.05f;

    private static Matrix4x4 PoseOf(Transform part) =>
        Matrix4x4.CreateScale(part.LocalScale) * Matrix4x4.CreateFromQuaternion(part.LocalRotation)
            * Matrix4x4.CreateTranslation(part.LocalPosition);

    /// <summary>
    /// A finger on the radio plays the radio alone: the tool in hand neither works with it nor is heard or seen at it, and keeps
    /// still on the table. The irons clamped, hissed and steamed at the radio, the afro pick puffed and the lotion sparkled.
    /// </summary>
    [Theory]
    [InlineData(StationType.Cutting, ToolType.Cut)]
    [InlineData(StationType.Cutting, ToolType.Grow)]
    [InlineData(StationType.Cutting, ToolType.Trimmer)]
    [InlineData(StationType.Curling, ToolType.Curler)]
    [InlineData(StationType.Curling, ToolType.Afroer)]
    public void AFingerOnTheRadioPlaysOnlyTheRadio(StationType station, ToolType type)
    {
        Seat(station: station);
        Tools.SelectTool(type);
        StepSeconds(1);
        ToolGUI handle = Game.Instance.stationManager.station.toolGUIs.Single(each => each.tool == type);
        Fingers.Press(0, MiddleOf(World.Find<Radio>()!.touchCollider));
        StepSeconds(0.5f);

        Assert.Empty(World.FindAll<AudioSource>()
            .Where(each => each.IsPlaying && each.Clip!.Name.StartsWith("sounds/") && !each.Clip.Name.StartsWith("sounds/room/radio")
                && !each.Clip.Name.StartsWith("sounds/voices/") && each.Clip.Name != "sounds/loops/ambience")
            .Select(each => each.Clip!.Name));
        Assert.Empty(Game.Instance.GetAllInChildren<ParticleSystem>().Where(each => each.Count > 0).Select(each => each.Object.Name));
        Assert.False(Tools.selectedTool!.HasTouch());
        Assert.True(handle.newToolAnimation!.IsPlayingClip(ToolGUI.Hovering));
        Assert.False(handle.newToolAnimation.IsPlayingClip(ToolGUI.Working));
    }

    /// <summary>
    /// The magnifier's glass is a window onto the face behind it, not a prop that answers a finger itself: the brush in hand
    /// takes a finger on it and is seen to work, where it kept still on the table as if the finger were on the radio.
    /// </summary>
    [Fact]
    public void ABrushInHandWorksThroughTheMagnifier()
    {
        Seat(station: StationType.MakeUp);
        StepSeconds(1);
        ToolGUI handle = Game.Instance.stationManager.station.selectedToolGUI!;
        Fingers.Press(0, MiddleOf(Game.Instance.zoomManager.zoomArea));
        StepSeconds(0.5f);

        Assert.True(Tools.selectedTool!.HasTouch());
        Assert.True(handle.newToolAnimation!.IsPlayingClip(ToolGUI.Working), $"{handle.Name} keeps still under the lens.");
    }

    /// <summary>
    /// Under the lens a hat is where the lens shows it: a finger on the face in the glass, in front of where the hat stands
    /// behind the glass, is the brush's.
    /// </summary>
    [Fact]
    public void UnderTheLensAHatTakesOnlyTheFingersOnItsPicture()
    {
        Seat(station: StationType.MakeUp);
        Task wearing = new SerializedCharacterAccessories { accessories = [Hats.SunHat.WornBy(PreMadeCustomers.Named("poppy").Face)] }
            .Load(Sitter.characterAccessories);
        StepUntil(() => wearing.IsCompleted);
        StepSeconds(1);
        ZoomManager lens = Game.Instance.zoomManager;
        Bounds glass = lens.zoomArea.Bounds;
        int accessories = Layers.Mask(Layers.Accessory);
        Vector2 onTheFace = Enumerable.Range(0, 21).SelectMany(x => Enumerable.Range(0, 21).Select(y =>
                Shown(glass.Center + glass.Extents * new Vector3(x / 10f - 1, y / 10f - 1, 0))))
            .First(at => PhysicsWorld.Raycast(Game.Instance.cameraManager.mainCamera.ScreenPointToRay(at), 100, accessories)
                && !PhysicsWorld.Raycast(lens.GetRay(at), 100, accessories) && lens.zoomArea.Raycast(
                    Game.Instance.cameraManager.mainCamera.ScreenPointToRay(at), out _, 100));

        Fingers.Press(0, onTheFace);
        StepSeconds(0.3f);
        Assert.True(Tools.selectedTool!.HasTouch(), "The hat behind the glass takes a finger on the face in it.");
    }

    /// <summary>
    /// A child rests a finger on the counter and takes the shower head with another. The touch that the last shower was led by
    /// has gone back to the pool, and the resting finger has it now.
    /// </summary>
    [Fact]
    public void TheShowerHeadGoesOnlyWhereItsOwnFingerLeadsIt()
    {
        Seat(station: StationType.Shower);
        ToolGUIShower shower = Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIShower>().Single();
        Vector2 Head() => MiddleOf(shower.collider);
        Vector2 hook = Head(), overTheHair = OnScreen(new(0.2f, 0.5f));
        DragOnScreen(hook, overTheHair, frames: 30);

        Fingers.Release(0, overTheHair);
        StepSeconds(6);

        Vector2 resting = new(0.1f * Screen.Width, 0.35f * Screen.Height);
        Fingers.Press(1, resting);
        Step(3);
        Fingers.Press(0, hook);
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 10; frame++)
        {
            Step();
            nearest = MathF.Min(nearest, Vector2.Distance(Head(), resting));
        }

        Fingers.Release(0, hook);
        Fingers.Release(1, resting);
        Step(2);
        Assert.True(nearest > Vector2.Distance(hook, resting) - 2, $"The head came {nearest:0} px from the resting finger.");
    }
    /// <summary>
    /// Let go anywhere, from the counter to the chin, the shower head swings back up to its hook on its hose: it overshoots a
    /// little, never out of the picture, and hangs still again before half a second is out.
    /// </summary>
    [Theory]
    [InlineData(0.0f, -0.45f)]
    [InlineData(0.25f, 0.1f)]
    public void TheShowerHeadSwingsHomeWithinThePicture(float acrossTheFace, float upTheFace)
    {
        Seat(station: StationType.Shower);
        ToolGUIShower shower = Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIShower>().Single();
        Vector2 Head() => MiddleOf(shower.collider);
        Vector2 hook = Head(), letGo = OnScreen(new(acrossTheFace, upTheFace));
        DragOnScreen(hook, letGo, frames: 30);

        Step(10);
        Fingers.Release(0, Head());
        float highest = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
            highest = MathF.Max(highest, Head().Y);
        }

        float overshoot = highest - hook.Y, awayAfterHalfASecond = Vector2.Distance(Head(), hook);
        Assert.True(highest < Screen.Height, $"The head flew {highest - Screen.Height:0} px out of the picture.");
        Assert.True(overshoot < 0.08f * Screen.Height, $"The head overshot its hook by {overshoot:0} px.");
        Assert.True(awayAfterHalfASecond < 0.01f * Screen.Height, $"Half a second on, the head swings {awayAfterHalfASecond:0} px from its hook.");
    }

    /// <summary>
    /// A pick is heard as the comb that it is, and an iron as an iron: the pick for braids, which works as the straightener
    /// does, and the afro pick are taken up and put down as plastic and go into the hair with their teeth, without the iron's
    /// switch, clamp and hiss, and give off no steam, all of which the straightener keeps at the curling station. Taken up
    /// again after another tool, each is heard and seen as itself again.
    /// </summary>
    [Theory]
    [InlineData(StationType.Braiding, ToolType.Straightener, true)]
    [InlineData(StationType.Curling, ToolType.Straightener, false)]
    [InlineData(StationType.Curling, ToolType.Afroer, true)]
    public void APickIsHeardAsAPickAndAnIronAsAnIron(StationType station, ToolType tool, bool isAPick)
    {
        ToolVoice iron = new(Sfx.MachineUp, Sfx.MachineDown, LoopStart: Sfx.IronClamp, Loop: Sfx.Straighten);
        SALoop picking = tool == ToolType.Afroer ? Sfx.Puff : Sfx.Unweave;
        ToolVoice pick = new(Sfx.PlasticUp, Sfx.PlasticDown, LoopStart: Sfx.PickIn, Loop: picking);
        (ToolVoice own, ToolVoice other) = isAPick ? (pick, iron) : (iron, pick);
        Seat(station: station);
        ToolGUI[] handles = [.. Game.Instance.stationManager.station.toolGUIs];
        ToolGUI handle = handles.Single(each => each.tool == tool);
        ToolGUI another = handles.First(each => each != handle);
        var heard = new HashSet<AudioClip>();
        int steam = 0;
        void Listen()
        {
            foreach (SASource voice in SimplyAudio.Instance!.GetAllInChildren<SASource>())
            {
                if (voice.Source.IsPlaying && voice.Source.Clip is { } clip)
                    heard.Add(clip);
            }

            steam = Math.Max(steam, World.FindAll<ParticleSystem>().Where(wisps => wisps.Object.Name == "Steam").Sum(wisps => wisps.Count));
        }

        bool Heard(SABase? sound) => sound is not null && sound.Clips.Any(heard.Contains);
        string Names() => string.Join(", ", heard.Select(clip => clip.Name));
        void Tap(ToolGUI handle)
        {
            Fingers.Press(0, MiddleOf(handle.collider));
            Step();
            Fingers.Release(0, MiddleOf(handle.collider));
            StepSeconds(0.6f);
        }

        GameLoop.On(FramePhase.End, Listen);
        for (int turn = 0; turn < 2; turn++)
        {
            heard.Clear();
            steam = 0;
            Tap(handle);
            Assert.Equal(tool, Tools.selectedToolType);
            Drag(new(0.6f, 0.3f), new(0.3f, -0.5f), frames: 40);
            Fingers.Release(0, OnScreen(new(0.3f, -0.5f)));
            StepSeconds(0.5f);
            Assert.True(Heard(own.Up) && Heard(own.LoopStart) && Heard(own.Loop), $"The {handle.Name} was heard as {Names()}.");
            Assert.False(Heard(other.Up) || Heard(other.LoopStart) || Heard(other.Loop),
                $"The {handle.Name} sounds like another tool: {Names()}.");
            Assert.True(isAPick ? steam == 0 : steam > 0, $"The {handle.Name} gave off {steam} wisps of steam at most.");

            Tap(another);
            Assert.True(Heard(own.Down), $"The {handle.Name} was put down with {Names()}.");
        }

        GameLoop.Off(FramePhase.End, Listen);
    }

    /// <summary>
    /// A tool in hand is heard put down once as a child moves on to another place: a spray can by its handle as it sinks onto
    /// the table, not by the paint tool that it shares with the other cans as well, a moment before it.
    /// </summary>
    [Theory]
    [InlineData(StationType.Colour)]
    [InlineData(StationType.Cutting)]
    public void AToolIsHeardPutDownOnceOnLeavingItsPlace(StationType station)
    {
        Seat(station: station);
        ToolGUI handle = Game.Instance.stationManager.station.toolGUIs.First(each => each.collider is not null);
        Fingers.Press(0, MiddleOf(handle.collider));
        Step();
        Fingers.Release(0, MiddleOf(handle.collider));
        StepSeconds(1);

        using (var downs = new Ear(clip => clip.Name.StartsWith("sounds/handling/") && clip.Name.Contains("-down")))
        {
            Game.Instance.stationManager.SelectMultiStationFromStationType(StationType.Shower, selectStation: true);
            StepSeconds(2);
            Assert.True(downs.Begun.Count == 1,
                $"Leaving the {station} place, the {handle.Name} was put down as {string.Join(", ", downs.Begun.Select(down => down.Clip.Name))}.");
        }
    }

    /// <summary>
    /// The handles of a place come onto the table one after another, and each pops with its sound as it begins to grow: asked
    /// for together, their pops would all begin in the frame of the change, as one loud pop before any handle had grown.
    /// </summary>
    [Fact]
    public void HandlesComingOntoTheTableInTurnEachPopAsTheyGrow()
    {
        Seat(station: StationType.Cutting);
        StepSeconds(1);
        StationManager stations = Game.Instance.stationManager;
        SAEffect pop = Game.Instance.audioManager.audioHub.toolAppearSound!;

        var growFrames = new List<int>();
        var shown = new HashSet<ToolGUI>();
        void Watch()
        {
            foreach (ToolGUI handle in stations.station.toolGUIs)
            {
                if (handle.IsShown && handle.Transform.LocalScale.X > 0 && shown.Add(handle))
                    growFrames.Add(Time.Frame);
            }
        }

        using var pops = new Ear(pop);
        GameLoop.On(FramePhase.End, Watch);
        stations.SelectStation(StationType.Colour, selectMultiStationFromType: true, animateToolGUIs: true, selectToolBox: true);
        int asked = Time.Frame;
        StepSeconds(2);
        GameLoop.Off(FramePhase.End, Watch);
        int[] popFrames = [.. pops.Begun.Select(begun => begun.Frame)];

        int popping = stations.station.toolGUIs.Count(handle => handle.playToolAppearSound);
        Assert.True(popping > 2, $"Only {popping} handles pop onto the colour table.");
        Assert.Equal(popping, popFrames.Length);
        Assert.True(popFrames.Distinct().Count() == popping,
            $"Pops began together, in frames {string.Join(", ", popFrames.Select(each => each - asked))} of the change.");
        string grown = string.Join(", ", growFrames.Select(each => each - asked));
        Assert.All(popFrames, frame => Assert.True(frame > asked && growFrames.Contains(frame),
            $"A pop began in frame {frame - asked} of the change; handles began to grow in frames {grown}."));
    }

    /// <summary>
    /// The tools out of a burst package, or out of a box, all come up at once: each played its pop in the same frame, one
    /// sound three times over, louder and hollow. They pop as one.
    /// </summary>
    [Fact]
    public void HandlesComingOntoTheTableTogetherPopAsOne()
    {
        Seat(station: StationType.Cutting);
        StepSeconds(1);
        SAEffect pop = Game.Instance.audioManager.audioHub.toolAppearSound!;
        ToolGUI[] together = [.. Game.Instance.stationManager.station.toolGUIs.Where(handle => handle.playToolAppearSound).Take(3)];
        Assert.Equal(3, together.Length);

        using var pops = new Ear(pop);
        foreach (ToolGUI handle in together)
            handle.OnSelectMultiStationToolBox(0.1f);
        StepSeconds(0.5f);

        Assert.Single(pops.Begun);
        Assert.All(together, handle => Assert.True(handle.IsShown && handle.Transform.LocalScale.X > 0.9f));
    }

    /// <summary>
    /// A spray can taken up from another tool is heard shaken once: the can sounds its shake, and the paint, which takes the
    /// can's shake as its own sound of being taken up, sounded it again in the same frame, twice as loud.
    /// </summary>
    [Fact]
    public void ACanTakenUpFromAnotherToolIsHeardShakenOnce()
    {
        Seat(station: StationType.Colour);
        StepSeconds(1);
        var paint = (ToolPaint)Tools.ToolTypeToTool(ToolType.Paint)!;
        Tools.SelectTool(ToolType.Comb);
        StepSeconds(1);
        ToolGUIColouring can = Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIColouring>()
            .First(each => each.paintSize != paint.paintSize && each.collider is not null);

        using var shakes = new Ear(can.canSelectSound!);
        Fingers.Press(0, MiddleOf(can.collider));
        Step();
        Fingers.Release(0, MiddleOf(can.collider));
        StepSeconds(0.5f);
        Assert.Equal(ToolType.Paint, Tools.selectedToolType);
        Assert.True(shakes.Begun.Count == 1, $"The {can.Name} was heard shaken {shakes.Begun.Count} times.");
    }

    /// <summary>
    /// A tool lent a voice by one handle has its own back from the next that lends none, and one that was never lent a voice
    /// keeps the sounds it set for itself, as the paint does for each can.
    /// </summary>
    [Fact]
    public void AToolLentSoundsByAHandleHasItsOwnBackFromOneThatLendsNone()
    {
        ToolStraighten iron = ToolSounds.Equip(new ToolStraighten { actionLoopParticleSystemPrefab = ToolParticles.Steam },
            ToolType.Straightener);
        iron.SpeakAs(ToolSounds.Unbraiding);
        iron.SpeakAs(ToolSounds.Unbraiding);
        Assert.Equal((Sfx.PlasticUp, Sfx.PlasticDown, Sfx.Unweave, (SAEffect?)null, ToolParticles.Weaving),
            (iron.toolSelectSound, iron.toolDeselectSound, iron.toolActionLoopSound, iron.toolActionLoopEndSound,
                iron.actionLoopParticleSystemPrefab));

        iron.SpeakAs(null);
        Assert.Equal((Sfx.MachineUp, Sfx.MachineDown, Sfx.IronClamp, Sfx.Straighten, Sfx.IronRelease, ToolParticles.Steam),
            (iron.toolSelectSound, iron.toolDeselectSound, iron.toolActionLoopStartSound, iron.toolActionLoopSound,
                iron.toolActionLoopEndSound, iron.actionLoopParticleSystemPrefab));

        ToolPaint paint = ToolSounds.Equip(new ToolPaint(), ToolType.Paint);
        paint.toolSelectSound = Sfx.SmallCanShake;
        paint.SpeakAs(null);
        Assert.Same(Sfx.SmallCanShake, paint.toolSelectSound);
    }
}
