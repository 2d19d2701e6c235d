/*
 * Builds the reward screen's object tree in code and wires its controls to the component that runs
 * it. Build lays out the shade, glow, title, model preview, music block, powerup block and button
 * row, then adds the component and copies the controls into its fields. The title, track and
 * powerup texts start empty and the three reward displays start hidden. ShowReward or
 * ShowDailyStreakReward later fills and reveals what the reward at hand needs.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_ClaimReward
{
    private static readonly Color Deep = new(0.06f, 0.05f, 0.14f, 0.9f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>A headline over the turning preview, the track or powerup block beneath it, then equip and back.</summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_ClaimReward");
        var shade = UIBuild.Panel(o, "Shade", Deep);
        GUIStyle.Fade(shade.SceneObject);
        var content = GUIStyle.Content(o);

        // The glow shares its anchor point with the preview below, so the two stay centred on each
        // other at any window size; move one and the other must follow.
        var glow = UIControlFactory.Element(content, "Glow", new Vector2(760f, 760f));
        glow.AnchorMin = glow.AnchorMax = new Vector2(0.5f, 0.52f);
        var glowImage = glow.SceneObject.AddComponent<UIImage>();
        glowImage.Sprite = GUISprites.Glow;
        glowImage.Color = Gold.WithAlpha(0.3f);
        glowImage.RaycastTarget = false;

        var title = GUIStyle.Label(content, "Title", "", 64f, 0.83f, 0.95f, Gold);

        var viewRect = UIControlFactory.Element(content, "Preview", new Vector2(640f, 420f));
        viewRect.AnchorMin = viewRect.AnchorMax = new Vector2(0.5f, 0.52f);
        var model = GUIRewardModel.Build(viewRect.SceneObject);

        // The band holds both track texts and the note, so hiding this one object hides the whole
        // block. The name takes its height from 0.45 up and the tempo the part below.
        var music = UIBuild.Band(content, "MusicTrack", 0.2f, 0.3f);
        var note = UIControlFactory.Element(music, "Note", new Vector2(64f, 64f));
        note.AnchorMin = note.AnchorMax = new Vector2(0.34f, 0.5f);
        var noteImage = note.SceneObject.AddComponent<UIImage>();
        noteImage.Sprite = GUISprites.Find("sprite/icon-music");
        noteImage.Color = Gold;
        var icon = note.SceneObject.AddComponent<GUIMusicIcon>();
        var trackName = GUIStyle.Label(music, "Name", "", 40f, 0.45f, 1f, GUIStyle.Text);
        var bpm = GUIStyle.Label(music, "Bpm", "", 28f, 0f, 0.45f, GUIStyle.TextDim);

        var powerup = UIControlFactory.Element(content, "Powerup", new Vector2(140f, 140f));
        powerup.AnchorMin = powerup.AnchorMax = new Vector2(0.5f, 0.55f);
        var powerupImage = powerup.SceneObject.AddComponent<UIImage>();
        // Negative heights hang the text under the icon: on a box 140 high, -0.3 to -1.1 runs from
        // 42 to 154 units below its lower edge. As a child of the icon it is shown and hidden with
        // it.
        var powerupName = GUIStyle.Label(powerup.SceneObject, "Name", "", 40f, -1.1f, -0.3f, GUIStyle.Text);
        var powerupDescription = GUIStyle.Label(powerup.SceneObject, "Description", "", 28f, -1.8f, -1.1f, GUIStyle.TextDim);

        var buttons = UIBuild.Band(content, "Buttons", 0.05f, 0.17f);
        var row = buttons.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var back = GUIControls.Button(buttons, "Back", new Vector2(260f, 88f), ButtonStyle.Neutral, 32f);
        // The row does not stretch its children, so each button states the size it wants here, the
        // same as it was built with.
        var backSize = back.SceneObject.AddComponent<UILayoutElement>();
        backSize.PreferredWidth = 260f;
        backSize.PreferredHeight = 88f;
        var equip = GUIControls.Button(buttons, "Equip", new Vector2(300f, 88f), ButtonStyle.Continue, 34f);
        var equipSize = equip.SceneObject.AddComponent<UILayoutElement>();
        equipSize.PreferredWidth = 300f;
        equipSize.PreferredHeight = 88f;
        // Dark words on the light pills, readable in every menu palette.
        foreach (var b in new[] { back, equip })
            if (GUIControls.LabelOf(b) is { } label) label.Color = new Color(0.1f, 0.08f, 0.2f);
        back.Navigation = equip.Navigation = new UINavigation(UINavigationMode.Horizontal);
        GUIStyle.SlideFade(content, distance: 40f, showDuration: 0.45f, swish: true);

        var screen = o.AddComponent<GUIScreen_ClaimReward>();
        screen.titleText = title;
        screen.rewardModel = model;
        screen.equipButton = equip;
        screen.backButton = back;
        screen.musicTrackContainer = music;
        screen.musicTrackNameText = trackName;
        screen.musicTrackBpmText = bpm;
        screen.musicIcon = icon;
        screen.powerupImage = powerupImage;
        screen.powerupNameText = powerupName;
        screen.powerupDesciptionText = powerupDescription;
        // Equip comes before Back, the same preference SelectFirst applies when Equip is offered.
        screen.initialSelections.Add(equip.SceneObject);
        screen.initialSelections.Add(back.SceneObject);
        // Nothing is on view until a reward is given; the show methods switch on only the block
        // they need.
        music.SetActive(false);
        powerup.SceneObject.SetActive(false);
        model.Hide();
        return o;
    }
}
