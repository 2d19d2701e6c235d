using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Gui;

/// <summary>One row of the developer screen's logger list: the module's name in its colour and four level toggles.</summary>
public sealed class GUILoggerEntry : Component
{
    public static readonly string[] DetailNames = { "None", "Error", "Warning", "All" };

    public UIText? text;
    public GUIToggleGroup? toggleGroup;

    public LoggerModule? Module { get; private set; }

    protected override void Start()
    {
        if (toggleGroup != null) toggleGroup.CurrentToggleChanged += OnToggleChanged;
    }

    public void SetModule(LoggerModule module)
    {
        Module = module;
        if (text != null)
        {
            LocText.SetTextRaw(text, module.Name);
            text.Color = module.Colour;
        }
        toggleGroup?.SelectIndex((int)module.Detail, false);
    }

    public void SetDetail(LoggerDetail detail)
    {
        if (Module == null) return;
        Module.Detail = detail;
        LogModules.SaveDetail(Module);
        toggleGroup?.SelectIndex((int)detail, false);
    }

    // The level the module has already is not stored again.
    private void OnToggleChanged()
    {
        if (Module == null || toggleGroup == null) return;
        var index = toggleGroup.GetSelectedIndex();
        if (index < 0 || index == (int)Module.Detail) return;
        Module.Detail = (LoggerDetail)index;
        LogModules.SaveDetail(Module);
    }

    /// <summary>A row: the name on the left, the four toggles in a group on the right.</summary>
    public static GUILoggerEntry Build(SceneObject parent, Vector2 size)
    {
        var row = UIControlFactory.Element(parent, "LoggerEntry", size).SceneObject;
        var layout = row.AddComponent<UILayoutElement>();
        layout.PreferredHeight = size.Y;
        layout.PreferredWidth = size.X;
        var entry = row.AddComponent<GUILoggerEntry>();
        entry.text = MakeLabel(row, size);
        // Four boxes under the four level buttons of the screen, no labels of their own.
        var cells = UIControlFactory.Element(row, "Levels", new Vector2(size.X - NameWidth, size.Y));
        // From the name's end, as the screen's level buttons are, whatever width the row is given.
        cells.AnchorMin = cells.AnchorMax = cells.Pivot = new Vector2(0f, 0.5f);
        cells.AnchoredPosition = new Vector2(NameWidth, 0f);
        var cell = (size.X - NameWidth) / DetailNames.Length;
        for (var i = 0; i < DetailNames.Length; i++)
        {
            var t = GUIControls.Toggle(cells.SceneObject, DetailNames[i], new Vector2(40f, 40f), "", 16f);
            var r = t.SceneObject.GetComponent<UIRect>()!;
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(cell * (i + 0.5f), 0f);
        }
        entry.toggleGroup = cells.SceneObject.AddComponent<GUIToggleGroup>();
        entry.toggleGroup.CollectToggles();
        return entry;
    }

    /// <summary>The width of the module's name at the left of a row.</summary>
    public const float NameWidth = 130f;

    private static UIText MakeLabel(SceneObject row, Vector2 size)
    {
        var label = UIControlFactory.Element(row, "Name", new Vector2(NameWidth, size.Y));
        label.AnchorMin = label.AnchorMax = label.Pivot = new Vector2(0f, 0.5f);
        var t = label.SceneObject.AddComponent<UIText>();
        t.FontSize = 22f;
        t.AutoSize = true;
        t.MinSize = 12f;
        t.MaxSize = 22f;
        t.Anchor = TextAnchor.MiddleLeft;
        t.Color = Color.White;
        t.RaycastTarget = false;
        return t;
    }
}
