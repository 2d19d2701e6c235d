using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// How the runner looks: the vehicle templates it can take, the running model made from one of them,
/// and the player's style that dresses it.
/// </summary>
public sealed class PlayerLooks
{
    private readonly Player player;
    private PlayerModel? defaultTemplate;
    private PlayerModel? ragdollTemplate;
    private ModelPrefab[] templates = Array.Empty<ModelPrefab>();
    private IRunnerStyle? style;
    private PlayerModel? template;
    private PlayerModel? model;

    internal PlayerLooks(Player player) => this.player = player;

    /// <summary>The runner's own vehicle, and the loose body it becomes when it crashes.</summary>
    public PlayerModel? DefaultTemplate => defaultTemplate;
    public PlayerModel? RagdollTemplate => ragdollTemplate;

    /// <summary>The template the running model was made from, and the model.</summary>
    public PlayerModel? Template => template;
    public PlayerModel? Model => model;
    public IRunnerStyle? Worn => style;

    /// <summary>Made from the built-in runner looks.</summary>
    internal void CreateTemplates()
    {
        defaultTemplate = PlayerModelTemplates.CreateKart();
        ragdollTemplate = PlayerModelTemplates.CreateRagdoll();
        templates = new[]
        {
            // Crates and powerups ask for a vehicle by name; the kart is the runner's own.
            new ModelPrefab { name = "Kart", model = defaultTemplate },
            new ModelPrefab { name = "Plane", model = PlayerModelTemplates.CreatePlane() },
        };
    }

    public PlayerModel? FindTemplate(string name)
    {
        foreach (var p in templates)
            if (p.name == name) return p.model;
        return null;
    }

    /// <summary>Swaps the visible model for a new instance of the template, keeping its scale and nitro state.</summary>
    public void SetModel(PlayerModel? template, bool forceReset)
    {
        if (template == null) return;
        if (model == null || this.template != template)
        {
            var scale = model != null ? model.GetScale() : 1f;
            var nitro = model != null && model.GetNitro();
            model.Despawn();
            this.template = template;
            model = ComponentUtils.Instantiate(template, null, null, player.Transform, SpawnFlags.PreserveLocalTransform);
            if (model == null) return;
            model.SetPlayer(player);
            model.Reset();
            model.SetScale(scale, false);
            model.SetNitro(nitro);
        }
        else if (forceReset)
        {
            model.Reset();
        }
    }

    /// <summary>The player's own style, loaded from the saved selection as soon as the character exists.</summary>
    internal void CreateStyle()
    {
        style = ModelDressing.Dresser.StyleOf(player.SceneObject);
        if (SaveGame.IsLoaded && AssetLibraryConfig.IsLoaded) style.LoadFromSelection(SaveGame.GetPlayerStyle());
    }

    /// <summary>Wears the part: into the style, into the saved selection, then onto the running model.</summary>
    public void ApplyPart(IModelPart part)
    {
        if (style == null) return;
        style.SetPart(part);
        if (SaveGame.IsLoaded) style.SaveTo(SaveGame.GetPlayerStyle());
        RefreshStyle();
    }

    /// <summary>Rebuilds the style's palette and dresses the running model again.</summary>
    public void RefreshStyle()
    {
        if (style == null) return;
        style.Refresh();
        if (model != null && Component.IsLive(model)) model.ApplyStyle(style);
    }
}
