/*
 * Ties one difficulty to a button: Setup stores it with its callback and dresses the label and
 * strip, and a click hands it back. The button is hooked once at creation, so Setup can run again
 * on the same entry without a click calling back twice.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A clickable difficulty: its button calls back with the entry's difficulty.</summary>
public sealed class GUICourseDifficultyEntry : Component
{
    public UIText? nameText;
    public GUIButton? button;
    public UIImage? stripImage;
    public int index;
    public Difficulty difficulty;
    private Action<Difficulty>? callback;

    protected override void OnCreated()
    {
        button ??= SceneObject.GetComponent<GUIButton>();
        if (button != null) button.Clicked += OnClick;
    }

    public void Setup(int index, Difficulty difficulty, Action<Difficulty>? callback)
    {
        this.index = index;
        this.difficulty = difficulty;
        this.callback = callback;
        var record = DifficultyNames.GetConfig(difficulty);
        if (nameText != null) LocText.SetText(nameText, record?.displayName ?? difficulty.ToString());
        // Without a strip picture in the config, the present one stays.
        if (stripImage != null) stripImage.Sprite = record?.stripSprite ?? stripImage.Sprite;
    }

    private void OnClick() => callback?.Invoke(difficulty);
}
