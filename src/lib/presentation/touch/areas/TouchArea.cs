/*
 * Registers a region with the touch dispatcher and turns the touches it is offered into events for
 * the observers on its object. The dispatcher calls the touch methods, HitTest decides whether a
 * new or sliding touch belongs to the area, and Report passes the event on. Returning true from a
 * begin or an unbound move binds the touch, so its later moves and its end come here wherever the
 * finger goes. Registration follows enabling and disabling, and is renewed when the priority or
 * the pass-through setting changes.
 */
using OrvelUtils;

namespace OrvelTouch;

/// <summary>Makes a flat region of a scene touchable, and reports to the <see cref="ITouchAreaObserver"/>s on its object.</summary>
public class TouchArea : Component, ISingleTouchObserver, IUnboundSingleTouchObserver
{
    /// <summary>The camera that the area is seen through; it looks along +z.</summary>
    public Camera? Camera;

    /// <summary>Takes touches that begin elsewhere and slide in.</summary>
    public bool UseUnboundTouches;
    /// <summary>
    /// Reports a held touch that leaves the area; the touch stays bound and still ends here.
    /// </summary>
    public bool DetectTouchExit;
    /// <summary>
    /// Makes the base test accept every point while the area is active and enabled, even without a
    /// camera.
    /// </summary>
    public bool TouchAnywhere;

    /// <summary>
    /// The region is the box around the renderers, and not the rectangle of <see cref="Center"/> and <see cref="Extents"/>.
    /// </summary>
    public bool UseRendererBounds = true;
    /// <summary>
    /// Where the search for renderers starts; null means the area's own transform.
    /// </summary>
    public Transform? RendererSearchRoot;
    public Vector2 Center;
    /// <summary>
    /// Half the size, in local space like Center: 3 by 1 covers 6 by 2.
    /// </summary>
    public Vector2 Extents;

    private readonly List<Renderer> renderers = [];

    /// <summary>
    /// Setting it while the area is inactive only stores it; OnEnable registers with the stored
    /// value.
    /// </summary>
    public int Priority
    {
        get;
        set
        {
            field = value;
            Register();
        }
    }

    public bool PassTouchesThrough
    {
        get;
        set
        {
            field = value;
            Register();
        }
    }

    /// <summary>In the scene's space.</summary>
    public Bounds Bounds
    {
        get => UseRendererBounds ? CalculateRendererBounds() : CalculateBounds();
        // This writes Center and Extents, which the getter reads back only while UseRendererBounds
        // is false.
        set => LocalBounds = ToLocal(value);
    }

    public Bounds LocalBounds
    {
        get => ToLocal(Bounds);
        set => (Center, Extents) = (value.Center.AsVector2(), value.Extents.AsVector2());
    }

    public Bounds CalculateBounds() =>
        Flattened(new Bounds(new Vector3(Center, 0), new Vector3(2 * Extents, 0)).Transformed(Transform.LocalToWorld));

    public Bounds CalculateRendererBounds()
    {
        renderers.Clear();
        (RendererSearchRoot ?? Transform).Object.CollectInChildren(renderers);

        FlatBox box = default;
        foreach (Renderer renderer in renderers)
            box.Include(renderer.Bounds, renderer.Transform);
        return box.At(Transform);
    }

    public void MatchRendererBounds() => Bounds = CalculateRendererBounds();

    public List<ITouchAreaObserver> GetObservers() => Object.GetAll<ITouchAreaObserver>();

    public bool HitTest(Touch? touch) => touch is not null && HitTest(touch.Position);

    public virtual bool HitTest(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled)
            return false;
        if (TouchAnywhere)
            return true;
        if (!Camera.Exists())
            return false;

        Bounds box = Bounds;
        // The pixel is projected to the depth of the box, since under a perspective camera the
        // same pixel meets different x and y at different depths.
        Vector3 point = Camera.ScreenToWorldPoint(screenPoint, box.Center.Z - Camera.Transform.Position.Z);
        // The edges count as inside, and z is not compared because the point was placed at the
        // box's depth.
        return point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y;
    }

    public virtual bool OnUnboundTouchBegan(Touch touch) => false;

    public virtual bool OnUnboundTouchMoved(Touch touch) =>
        UseUnboundTouches && HitTest(touch) && Report(touch, static (observer, area, touch) => observer.OnTouchEnter(area, touch));

    public virtual bool OnUnboundTouchEnded(Touch touch) => false;

    public virtual bool OnUnboundTouchCancelled(Touch touch) => false;

    public virtual bool OnTouchBegan(Touch touch) =>
        HitTest(touch) && Report(touch, static (observer, area, touch) => observer.OnTouchDown(area, touch));

    public virtual void OnTouchMoved(Touch touch)
    {
        // Comparing with the previous position reports the crossing and not every frame outside:
        // inside then outside reports, outside then outside does not.
        if (DetectTouchExit && !HitTest(touch) && HitTest(touch.PreviousPosition))
            Report(touch, static (observer, area, touch) => observer.OnTouchExit(area, touch));
    }

    public virtual void OnTouchEnded(Touch touch) => Report(touch, static (observer, area, touch) => observer.OnTouchUp(area, touch));

    public virtual void OnTouchCancelled(Touch touch) =>
        Report(touch, static (observer, area, touch) => observer.OnTouchCancelled(area, touch));

    protected override void OnEnable() => Register();

    /// <summary>
    /// Existing is used because Instance could create a dispatcher just to leave it.
    /// </summary>
    protected override void OnDisable() => TouchDispatcher.Existing?.Remove(this);

    private void Register()
    {
        // Adding an area that is already registered updates its priority and swallowing and makes
        // no second binding.
        if (IsActiveAndEnabled)
            TouchDispatcher.Instance?.Add(this, Priority, swallowsTouches: !PassTouchesThrough);
    }

    /// <summary>
    /// The result is true even with no observers, so a touch that hits is taken, and by default
    /// swallowed, by an area that nobody listens to.
    /// </summary>
    private bool Report(Touch touch, Action<ITouchAreaObserver, TouchArea, Touch> happening)
    {
        foreach (ITouchAreaObserver observer in GetObservers())
            happening(observer, this, touch);
        return true;
    }

    private Bounds Flattened(Bounds box) => new(box.Center with { Z = Transform.Position.Z }, box.Size with { Z = 0 });

    private Bounds ToLocal(Bounds box) => new(Transform.InverseTransformPoint(box.Center), Transform.InverseTransformVector(box.Size));
}
