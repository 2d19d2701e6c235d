namespace Tumbleway.Engine;

/// <summary>Fades a subtree and can take it out of interaction and pointer events.</summary>
public sealed class UICanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => Set(ref alpha, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    public bool Interactable { get => interactable; set => Set(ref interactable, value); }
    public bool BlocksRaycasts { get => blocksRaycasts; set => Set(ref blocksRaycasts, value); }

    /// <summary>Starts the fold afresh here instead of multiplying the groups above.</summary>
    public bool IgnoreParentGroups { get => ignoreParentGroups; set => Set(ref ignoreParentGroups, value); }

    protected override void OnCreated() => UIRect.Require(SceneObject).MarkDirty(UIDirty.Group);
    protected override void OnEnabled() => Changed();
    protected override void OnDisabled() => Changed();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed() => SceneObject.GetComponent<UIRect>()?.MarkDirty(UIDirty.Group);
}
