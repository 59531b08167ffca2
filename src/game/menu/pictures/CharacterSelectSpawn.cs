namespace Tressory;

/// <summary>A little stage out of sight, where a character stands before its backdrop and is filmed for a picture.</summary>
public sealed class CharacterSelectSpawn : MasterBehaviour
{
    private const float CoverFadeSeconds = 0.2f;

    /// <summary>
    /// The most that the shot widens to take in a tall hat, or hats stacked one on another: a party hat on a frog hat takes about
    /// 1.5, and the face keeps two thirds of its size. The picture ends where it always does below, so that the hats are all
    /// that it gains; at 1.2, the party hat's point was cut off.
    /// </summary>
    private const float WidestShot = 1.6f;

    /// <summary>
    /// How far a shot at its widest rises further for a taller tower of hats, of a bare shot's half height: off the shoulders,
    /// and no further than keeps the chin, which stands half of it above the picture's bottom, and a little of the neck.
    /// </summary>
    private const float RiseOffTheShoulders = 0.3f;

    /// <summary>
    /// The most that the shot widens once it has risen off the shoulders: for a tower of hats twice as tall as a bare head's
    /// shot, where the face keeps half its size. A taller one still is cut off at the top.
    /// </summary>
    private const float TowerShot = 2.2f;

    /// <summary>
    /// The room left over the top of a hat, of half the picture's height. A hat is measured as its customer stands still, and
    /// in the book she springs in, breathes and glances about: a cowboy hat rises by up to 0.07 of it, and what is nearer the
    /// camera is seen a little higher still.
    /// </summary>
    private const float Headroom = 0.2f;

    /// <summary>The room left beside a wide brim, of half the picture's width, for the customer's sway as she moves.</summary>
    private const float SideRoom = 0.16f;

    private static readonly PropertyId Alpha = "_Alpha";

    public Transform characterPivot = null!;
    public CharacterSelectBackground characterBackground = null!;

    /// <summary>Hides the stage while it is being set.</summary>
    public Renderer characterBlackout = null!;
    public Camera characterCamera = null!;

    private MainMenuCharacterLoaderPool? _characterPool;
    private (SelectAppearType Type, float Time)? _entrance;
    private bool _blackout = true;
    private float _blackoutTime = 1f;

    // Looked through whenever the stage is cast, and so kept.
    private readonly List<SkinnedMeshRenderer> _skinned = [];

    /// <summary>The parts of the present character that this stage's camera crops, handed back uncropped with it.</summary>
    private readonly List<SkinnedMeshRenderer> _cropped = [];
    private readonly List<Renderer> _renderers = [];

    /// <summary>Counts changes of cast, so that a display that has been overtaken can tell.</summary>
    private int _casting;

    /// <summary>The shot without a tall hat: where the camera, the backdrop and the cover stand, their sizes, and how wide it is.</summary>
    private (Vector3 Lens, Vector3 Backdrop, Vector3 Cover, Vector3 BackdropSize, Vector3 CoverSize, float FieldOfView) _level;

    public Character? currentCharacterInstance { get; private set; }

    public RenderTexture characterRenderTexture { get; private set; } = null!;

    /// <summary>What the camera films into: its own part of a target that every stage shares (see <see cref="Develop"/>).</summary>
    private (RenderTexture Film, Rect Part) _filming;

    /// <summary>
    /// The step in which the camera last filmed, if it has since its picture was last copied out, and whether it is developed
    /// with the other cameras that draw ahead, as the next drawn frame starts: those that did so as the step started, and the
    /// cover filmed as it falls.
    /// </summary>
    private (int Step, bool Ahead)? _exposure;

    /// <summary>The plane in which the character looks for the finger.</summary>
    public Plane touchPlane => Plane.AtZ(characterPivot.Position.Z);

    /// <summary>The still last taken by <see cref="RenderToStaticTexture"/>.</summary>
    public RenderTexture? staticRenderTexture { get; private set; }

    public bool haveCharacter => currentCharacterInstance is not null;

    public bool IsFilming { get; set; }

    private static MainMenuCharacterLoader Loader => MainMenuManager.Instance.characterLoader;

    private static CharacterPictureManager Pictures => MainMenuManager.Instance.characterPictureManager;

    /// <param name="film">Shared by all the stages, each filming into its own part of it.</param>
    public void SetupSpwanPoint(MainMenuCharacterLoaderPool pool, RenderTexture film, Rect part)
    {
        _characterPool = pool;
        characterRenderTexture = NewFilm("characterRenderTexture");
        _filming = (film, part);
        characterCamera.Target = film;
        characterCamera.Viewport = part;
        // It films as each frame starts, so that the driver fills the film while the game updates, and the picture is mostly
        // developed as the next one starts: the book then shows it two frames late.
        characterCamera.DrawsAhead = true;
        characterCamera.AfterRender += Expose;
        Transform backdrop = characterBackground.Transform;
        Transform cover = characterBlackout.Transform;
        _level = (characterCamera.Transform.LocalPosition, backdrop.LocalPosition, cover.LocalPosition, backdrop.LocalScale,
            cover.LocalScale, characterCamera.FieldOfView);
        BlackOut(true, animate: false);
    }

    public override void Tick()
    {
        if (haveCharacter && _entrance is { } entrance && Time.Now >= entrance.Time)
            PlayEnterAnimation(entrance.Type);

        SetBlackOut(Scalar.MoveTowards(_blackoutTime, _blackout ? 1f : 0f, Time.Delta / CoverFadeSeconds));

        // Started now, after the other stages have filmed ahead, the camera would film on its own as the frame is drawn, and the
        // book would wait for the driver to fill it: it starts as the next frame does, and the picture shows the cover until then.
        if (!IsUncovered || !Pictures.HaveFilmedThisStep)
            characterCamera.Enabled = IsUncovered;
    }

    /// <summary>Starts to film, with the other stages, a stage whose cover began to lift in the last frame.</summary>
    public void FilmIfUncovered() => characterCamera.Enabled = IsUncovered;

    // A covered stage was filmed when the cover fell, and has not changed since.
    private bool IsUncovered => IsFilming && _blackoutTime < 1f;

    public override void Unsetup()
    {
        characterCamera.AfterRender -= Expose;
        characterBackground.ReleaseBackground();
        characterRenderTexture?.Destroy();
        staticRenderTexture?.Destroy();
    }

    /// <summary>A point on the screen as the camera takes it: in pixels of a picture, wherever on the film it is drawn.</summary>
    public Ray ScreenPointToRay(Vector2 point) =>
        characterCamera.ViewportPointToRay(point / new Vector2(characterRenderTexture.Width, characterRenderTexture.Height));

    public ICharacterData? GetDisplayedCharacterData() => currentCharacterInstance?.loadedCharacterData;

    public bool CanBeSelected() => !_blackout && GetDisplayedCharacterData() is not null;

    public void BlackOut(bool blackout, bool animate)
    {
        _blackout = blackout;
        if (animate)
            return;

        SetBlackOut(blackout ? 1f : 0f);

        // Developed with the other stages as the next frame starts: developed as this one is drawn, it would make the driver
        // finish all that it has been given first, the stages' film among it, at every picture of a page turn. Until then the
        // picture shows what it showed, under the page that turns.
        if (blackout)
        {
            characterCamera.Render();
            _exposure = (Time.Frame, Ahead: true);
        }
    }

    public void PlayEnterAnimation(SelectAppearType appearType)
    {
        _entrance = null;
        currentCharacterInstance?.characterAnimator.EnterCharacterSelect(appearType);
        characterPivot.LocalPosition = Vector3.Zero;
    }

    public void RenderToStaticTexture()
    {
        Film();
        Graphics.Blit(characterRenderTexture, staticRenderTexture ??= NewFilm("staticRenderTexture"));
    }

    public void ReturnCharacter()
    {
        _casting++;
        ReturnInstance();
        characterBackground.ReleaseBackground();
    }

    public async Task DisplayCharacter(ICharacterData data, SelectAppearType appearType, float appearTimeOffset)
    {
        int casting = ++_casting;
        if (currentCharacterInstance is { } present && (present.charachterId != data.characterId || present.isLoadingCharacter))
            ReturnInstance();

        currentCharacterInstance ??= _characterPool?.GetCharacter(data.characterId, characterPivot);
        if (currentCharacterInstance is not { } character)
            return;

        int backdropIndex = data.photoBackground?.photoBackground ?? 0;
        Task<PhotoBackgroundItem?> backdrop = Loader.photoBackgroundsManager.GetBackgroundItem(backdropIndex);
        await Dress(character, data);
        PhotoBackgroundItem? item = await backdrop;
        if (casting != _casting || IsDestroyed)
        {
            item?.Unload();
            return;
        }

        if (Loader.AudioPackFor(data) is { } voice)
            character.characterAudio.audioPack = voice;

        character.characterSelectSpawn = this;
        characterBackground.SetBackground(item);
        FitHats(character);
        CropToShot(character);
        WarmUp(character);
        if (appearType == SelectAppearType.None)
            PlayEnterAnimation(appearType);
        else
            _entrance = (appearType, Time.Now + appearTimeOffset);
    }

    // A character that fails to load is still shown, with whatever it has.
    private static async Task Dress(Character character, ICharacterData data)
    {
        try
        {
            if (character.isCharacterDataLoaded || character.hasRunSetup)
            {
                await character.LoadCharacterAsync(data);
            }
            else
            {
                character.SetLoadedCharacter(data);
                await character.AsyncSetup();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, character);
        }
    }

    /// <summary>
    /// A hat that would reach out of the top of the picture, or past its sides, widens the shot upwards as far as it needs, up
    /// to <see cref="WidestShot"/>, so that a kept wizard keeps the point of the hat, a party hat stacked on another its
    /// pompom, and a sun hat its brim. A taller tower of hats lifts the shot off the shoulders, and then widens it further:
    /// its top was cut off at the picture's edge. The backdrop and the cover grow and rise with it.
    /// </summary>
    private void FitHats(Character character)
    {
        (Transform lens, Transform backdrop, Transform cover) =
            (characterCamera.Transform, characterBackground.Transform, characterBlackout.Transform);
        Vector3 level = lens.Parent!.TransformPoint(_level.Lens);
        (float top, float side) = (float.NegativeInfinity, 0f);

        // What perches on big hair rests on its top, and is measured there.
        character.characterAccessories.UpdatePositions();
        foreach (Accessory accessory in character.characterAccessories.accessories)
        {
            // One whose place is gone is kept out of sight, far from the stage.
            if (!accessory.placed)
                continue;

            foreach (Renderer part in accessory.GetRenderers())
            {
                Bounds bounds = part.Bounds;
                top = MathF.Max(top, bounds.Max.Y);
                side = MathF.Max(side, MathF.Max(bounds.Max.X - level.X, level.X - bounds.Min.X));
            }
        }

        // Half the picture's height, and width, where the character stands, as it is and as the hats would have it.
        float distance = lens.Position.Z - characterPivot.Position.Z;
        float half = MathF.Tan(_level.FieldOfView * Scalar.DegToRad / 2f) * distance;
        float bottom = level.Y - half;
        float needed = MathF.Max((top + Headroom * half - bottom) / 2f, side + SideRoom * half);
        float wide = Scalar.Clamp(needed, half, WidestShot * half);
        float lift = Scalar.Clamp(2f * (needed - wide), 0f, RiseOffTheShoulders * half);
        if (lift > 0f)
            wide = Scalar.Clamp(needed - (lift / 2f), wide, TowerShot * half);

        Vector3 rise = Vector3.Up * (wide - half + lift) / lens.Parent.WorldScale.Y;
        (lens.LocalPosition, backdrop.LocalPosition, cover.LocalPosition) =
            (_level.Lens + rise, _level.Backdrop + rise, _level.Cover + rise);
        backdrop.LocalScale = _level.BackdropSize * (wide / half);
        cover.LocalScale = _level.CoverSize * (wide / half);
        characterCamera.FieldOfView = 2f * MathF.Atan(wide / distance) * Scalar.RadToDeg;
    }

    private void CropToShot(Character character)
    {
        // A hidden part is not measured: its bounds would pose it, and keep a pose that is never drawn.
        // A part that an earlier dressing cropped may since have been taken off.
        Uncrop();
        character.Object.CollectInChildren(_skinned, includeInactive: true);
        foreach (SkinnedMeshRenderer skinned in _skinned)
        {
            if (skinned.IsActiveAndEnabled && (Culls(skinned) || ReachesOutOfShot(skinned.Bounds)))
            {
                skinned.CropTo = characterCamera;
                _cropped.Add(skinned);
            }
        }

        _skinned.Clear();
    }

    /// <summary>
    /// Gives back to every camera what this one cropped. Remembered rather than searched for, as the four customers of a page
    /// go back together at the tap that turns it.
    /// </summary>
    private void Uncrop()
    {
        foreach (SkinnedMeshRenderer skinned in _cropped)
            skinned.CropTo = null;
        _cropped.Clear();
    }

    /// <summary>The whole stage, backdrop included, and the character's hair as a hat presses it.</summary>
    private void WarmUp(Character character)
    {
        // A stage's camera never clips, so the figure needs no warming up for one that does.
        Object.CollectInChildren(_renderers);
        foreach (Renderer renderer in _renderers)
            Graphics.WarmUp(renderer, alsoClipped: false);
        _renderers.Clear();
        HairUnderHat.WarmUp(character.characterHairs.hairRenderer.skinnedMesh, alsoClipped: false);
    }

    /// <summary>Half of a part that culls faces away from the camera, and is left out by cropping before the driver sees it.</summary>
    private static bool Culls(Renderer renderer)
    {
        foreach (Material? material in renderer.SharedMaterials)
        {
            if (material is { Cull: not Cull.Off })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Only the body and the clothes stretch beyond the picture's edges. Cropping the rest for that alone would cost more than
    /// it saves.
    /// </summary>
    private bool ReachesOutOfShot(Bounds bounds)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 seen = characterCamera.WorldToViewportPoint(bounds.Corner(corner));
            if (seen.X is < 0 or > 1 || seen.Y is < 0 or > 1)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Copies what the camera last filmed, pixel for pixel, into the picture. The stages are developed together
    /// (<see cref="CharacterPictureManager"/>): a software driver fills one target at a time and shares a small one out poorly
    /// among its threads, so the five pictures are filled as one.
    /// </summary>
    public void Develop()
    {
        if (_exposure is not null)
        {
            _exposure = null;
            Graphics.CopyPart(_filming.Film, _filming.Part, characterRenderTexture);
        }
    }

    /// <summary>It has filmed in this step, after the cameras that draw ahead: in the update, or with the frame.</summary>
    public bool WasFilmedSinceDrawingAhead => _exposure is { Ahead: false } exposure && exposure.Step == Time.Frame;

    private void Expose() => _exposure = (Time.Frame, Graphics.IsDrawingAhead);

    /// <summary>Films the stage as it is now, outside the frame's drawing.</summary>
    private void Film()
    {
        characterCamera.Render();
        Develop();
    }

    private RenderTexture NewFilm(string purpose)
    {
        RenderTexture film = NimbiInjector.Resolve<LockFilterManager>()!.renderTextureFactory.GetCharacterSelectRenderTexture();
        film.Name = $"{purpose}_{Name}";
        return film;
    }

    private void ReturnInstance()
    {
        Uncrop();
        if (currentCharacterInstance is not null)
            _characterPool?.ReturnCharacter(currentCharacterInstance);
        (currentCharacterInstance, _entrance) = (null, null);
    }

    private void SetBlackOut(float alpha)
    {
        _blackoutTime = alpha;
        characterBlackout.Properties.SetFloat(Alpha, alpha);
        characterBlackout.Enabled = alpha > 0f;
    }
}
