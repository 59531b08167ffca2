namespace Tressory.Content;

/// <summary>Puts a station together: its handles on the table, its box on the shelf, and perhaps a package to arrive in.</summary>
/// <example><code>
/// new StationBuilder(StationType.Cutting)
///     .InARow(Handle.For(ToolType.Comb, Comb), Handle.For(ToolType.Cut, Scissors))
///     .Box(Palette.Tomato, Scissors, Comb)
///     .Build();
/// </code></example>
public sealed class StationBuilder
{
    /// <summary>From the middle of the table to the edge of the screen, where the handles stand.</summary>
    public const float HalfWidth = 0.648f;

    private const float WidestPitch = 0.3f;
    private const float RoomyPitch = 0.14f;

    private readonly Station station;

    /// <param name="station">A station of a special kind or with settings of its own; else a plain one.</param>
    public StationBuilder(StationType type, Station? station = null)
    {
        this.station = station ?? new Station();
        this.station.type = type;
        this.station.stationIntroSound = Sfx.IntroTo(type);

        SceneObject root = SceneObject.Draft(type.ToString());
        root.Add(this.station);
        Table = root.Child("table", new Vector3(0, Counter.Top, Counter.HandleZ));
        this.station.collider =
            Table.Add(new BoxCollider { Center = new Vector3(0, -0.25f, 0), Size = new Vector3(4 * HalfWidth, 0.9f, 0.02f) });
    }

    /// <summary>Its origin is in the middle of the line on which handles stand.</summary>
    public SceneObject Table { get; }

    /// <summary>Stands a handle on the table, from -1 at the left edge of the screen to 1 at the right.</summary>
    public StationBuilder At(float across, ToolGUI handle, float up = 0, float forward = 0)
    {
        Table.Attach(handle.Object).Transform.LocalPosition = new Vector3(-across * HalfWidth, up, forward);
        return this;
    }

    /// <summary>Spreads handles over the table from left to right.</summary>
    public StationBuilder InARow(params ToolGUI[] handles)
    {
        float pitch = MathF.Min(WidestPitch / HalfWidth, 1.86f / handles.Length);
        foreach ((int i, ToolGUI handle) in handles.Index())
            At((i - (handles.Length - 1) / 2f) * pitch, handle);
        return this;
    }

    /// <summary>Spreads handles over a part of the table, and makes them small enough not to crowd each other.</summary>
    public StationBuilder Between(float left, float right, params ToolGUI[] handles)
    {
        float pitch = (right - left) / (handles.Length - 1);
        float scale = MathF.Min(pitch * HalfWidth / RoomyPitch, 1);
        foreach ((int i, ToolGUI handle) in handles.Index())
        {
            var target = (BoxCollider)handle.collider;
            target.Size = target.Size with { X = MathF.Min(target.Size.X, pitch * HalfWidth / scale) };
            handle.Transform.LocalScale = new Vector3(scale);
            At(left + i * pitch, handle);
        }

        return this;
    }

    /// <summary>Adds a component that looks after what is on the table so far.</summary>
    public StationBuilder With(Func<SceneObject, Component> make)
    {
        Table.Add(make(Table));
        return this;
    }

    /// <summary>The tool in hand on arrival; otherwise it is the leftmost.</summary>
    public StationBuilder StartWith(ToolType tool)
    {
        station.selectedToolGUI = Handles().Find(handle => handle.tool == tool);
        return this;
    }

    /// <summary>The station's box on the shelf, with one of its tools peeping out.</summary>
    public StationBuilder Box(Color color, ToolModel peeping)
    {
        station.multiToolBoxGUI = ToolBox.Build(station.type, color, peeping, wrapped: station.unboxToolGUIPrefab is not null);
        station.Object.Attach(station.multiToolBoxGUI.Object);
        return this;
    }

    /// <summary>The first time, the handles arrive in a present. Call it after they are placed and before <see cref="Box"/>.</summary>
    /// <param name="priority">From 0 up, a later visit to the salon begins here for as long as the present is unopened.</param>
    /// <param name="flying">Whether they fly out of it, or just pop up.</param>
    public StationBuilder InPackage(Color paper, int priority = -1, bool flying = true)
    {
        Vector3[] landings = [.. Handles().Select(handle => handle.Transform.LocalPosition)];
        station.unboxToolGUIPrefab =
            new Template<UnboxToolGUI>(() => flying ? Package.WithFlights(paper, landings) : Package.Plain(paper));
        station.unboxPriority = priority;
        station.selectedToolGUI ??= Handles().MaxBy(handle => handle.Transform.Position.X);
        return this;
    }

    public Station Build()
    {
        station.canBeSelectedInPanel = station.multiToolBoxGUI is not null;
        return station;
    }

    private List<ToolGUI> Handles() => Table.GetAllInChildren<ToolGUI>(includeInactive: true);
}
