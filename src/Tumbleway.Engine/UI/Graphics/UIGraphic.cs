namespace Tumbleway.Engine;

/// <summary>Something drawn in its rectangle. Its draw commands are kept and rebuilt only when it changes.</summary>
public abstract class UIGraphic : Component
{
    private Color color = Color.White;
    private Color tint = Color.White;
    private bool raycastTarget = true;
    private UIRect? rect;
    internal List<UIDrawCommand> Commands = new();
    internal bool NeedsRebuild = true;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetDirty();
        }
    }

    /// <summary>Multiplies <see cref="Color"/>; selectables drive it for their state colours.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value) return;
            tint = value;
            SetDirty();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            SetDirty();
        }
    }

    public UIRect Rect => rect is { IsDestroyed: false } r ? r : rect = UIRect.Require(SceneObject);

    /// <summary>The colour drawn: colour times tint.</summary>
    public Color DrawColor => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);

    /// <summary>Asks for the draw commands to be rebuilt at the next layout pass.</summary>
    protected void SetDirty()
    {
        NeedsRebuild = true;
        rect?.MarkDirty(UIDirty.Draw);
    }

    /// <summary>Its preferred size changed too: groups and fitters above lay out again.</summary>
    protected void SetLayoutDirty()
    {
        SetDirty();
        rect?.InvalidateMeasure();
    }

    protected override void OnCreated()
    {
        Commands = new List<UIDrawCommand>();
        rect = null;
        Rect.GraphicsChanged();
        SetLayoutDirty();
    }

    protected override void OnEnabled() => SetLayoutDirty();
    protected override void OnDisabled() => SetLayoutDirty();

    protected override void OnDestroyed() => rect?.GraphicsChanged();

    internal void Rebuild(UIGraphicBuilder builder, UIRect on)
    {
        Commands.Clear();
        NeedsRebuild = false;
        if (on.FoldedAlpha <= 0f) return;
        builder.Begin(Commands, on);
        Populate(builder);
    }

    /// <summary>Adds this graphic's commands; the builder maps canvas units to window pixels and clips.</summary>
    protected abstract void Populate(UIGraphicBuilder builder);

    /// <summary>Whether a hit at this window pixel, already inside the rectangle, counts.</summary>
    public virtual bool IsRaycastLocationValid(float x, float y) => true;
}
