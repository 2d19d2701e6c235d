/*
 * Holds one opaque colour both as RGB and as hue, saturation and value, and keeps a square, a
 * slider, a hex field and a swatch in step with it. Moves on the square or slider change the HSV
 * fields and go through Changed, which derives the colour, redraws and raises ColourChanged. Hex
 * text goes the other way, through SetColourWithoutNotify, and its handler raises the event
 * itself. Build assembles the controls and assigns them before the first SetColourWithoutNotify,
 * because Bind hooks the slider and field only once.
 */
using System.Globalization;
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// A colour picker from the kit's controls: a saturation and value square for the current hue, a
/// hue slider and a hex field. Setting a colour shows it without a report; every change made on
/// the control is reported.
/// </summary>
public sealed class GUIColourPicker : Component, IPointerDownHandler, IDragHandler
{
    public const int SquareResolution = 32;

    public UIRawImage? square;
    public UIRect? squareMarker;
    public UISlider? hueSlider;
    public UIInputField? hexField;
    public UIImage? preview;

    /// <summary>
    /// Kept beside the colour because RGB alone loses the hue of a grey; the picker would otherwise
    /// jump to another hue when saturation reaches zero.
    /// </summary>
    private float hue, saturation, value;
    private Color colour = Color.White;
    private Texture? squareTexture;
    /// <summary>
    /// Starts outside the hue range of 0 to 1, so the first PaintSquare paints whatever the hue is.
    /// </summary>
    private float squareHue = -1f;
    private bool bound;
    /// <summary>
    /// True while Show writes to the controls; the slider and hex handlers return early then, so a
    /// redraw is not taken for an edit.
    /// </summary>
    private bool setting;

    public event Action<Color>? ColourChanged;

    public Color Colour => colour;

    public static string ToHex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", r, g, b);
    }

    public static bool TryParseHex(string text, out Color c)
    {
        c = Color.White;
        // The # is optional: "ff8000" and " #FF8000 " both pass, while the short form "#F80" fails
        // on its length and leaves c white.
        var s = (text ?? "").Trim().TrimStart('#');
        if (s.Length != 6 || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        c = Color.FromHex("#" + s);
        return true;
    }

    /// <summary>Shows a colour; no change is reported.</summary>
    public void SetColourWithoutNotify(Color c)
    {
        // Build calls this before Start has run, and the slider needs its 0 to 1 range before Show
        // hands it a hue.
        Bind();
        colour = new Color(c.R, c.G, c.B, 1f);
        var (h, s, v) = ColourHsv.ToHsv(colour);
        // A grey has no hue of its own: keep the slider where it was.
        if (s > 1e-4f && v > 1e-4f) hue = h;
        saturation = s;
        value = v;
        Show();
    }

    private void Bind()
    {
        if (bound) return;
        // Start calls Bind again after Build has; without this flag each edit would be handled
        // twice.
        bound = true;
        if (hueSlider != null)
        {
            hueSlider.MinValue = 0f;
            hueSlider.MaxValue = 1f;
            hueSlider.ValueChanged += h =>
            {
                if (setting) return;
                hue = h;
                Changed();
            };
        }
        // Text that does not parse leaves the colour alone, and Show puts the old hex back if the
        // field has lost focus by then.
        if (hexField != null) hexField.EditEnded += text =>
        {
            if (setting) return;
            if (TryParseHex(text, out var c))
            {
                SetColourWithoutNotify(c);
                ColourChanged?.Invoke(colour);
            }
            else Show();
        };
    }

    protected override void Start() => Bind();

    public void OnPointerDown(UIPointerEventData e) => PickOnSquare(e);

    public void OnDrag(UIPointerEventData e) => PickOnSquare(e);

    private void PickOnSquare(UIPointerEventData e)
    {
        if (square == null || e.Button != MouseButton.Left) return;
        var area = square.Rect;
        var p = area.FromScreen(e.Position);
        if (area.Size.X <= 0f || area.Size.Y <= 0f) return;
        // A press 50 units into a square 200 wide gives 0.25; a drag past an edge is held at 0 or
        // 1.
        saturation = Math.Clamp((p.X - area.Min.X) / area.Size.X, 0f, 1f);
        value = Math.Clamp((p.Y - area.Min.Y) / area.Size.Y, 0f, 1f);
        Changed();
    }

    /// <summary>Sets saturation and value as a press on the square would.</summary>
    public void PickSaturationValue(float s, float v)
    {
        saturation = Math.Clamp(s, 0f, 1f);
        value = Math.Clamp(v, 0f, 1f);
        Changed();
    }

    /// <summary>
    /// The display is already up to date when listeners run, and a listener may call
    /// SetColourWithoutNotify without starting a loop.
    /// </summary>
    private void Changed()
    {
        colour = ColourHsv.FromHsv(hue, saturation, value);
        Show();
        ColourChanged?.Invoke(colour);
    }

    private void Show()
    {
        setting = true;
        hueSlider?.SetValueWithoutNotify(hue);
        // A field being edited is left alone, so half-typed text is not overwritten.
        if (hexField != null && !hexField.IsFocused) hexField.SetTextWithoutNotify(ToHex(colour));
        if (preview != null) preview.Color = colour;
        if (squareMarker != null && square != null)
        {
            var size = square.Rect.SizeDelta;
            // Measured from the bottom left corner, where Build anchors the marker: saturation
            // 0.25 and value 0.5 on a 200 square give (50, 100).
            squareMarker.AnchoredPosition = new Vector2(saturation * size.X, value * size.Y);
        }
        PaintSquare();
        setting = false;
    }

    private void PaintSquare()
    {
        // The pixels depend on the hue alone, so a change of saturation or value only moves the
        // marker.
        if (square == null || MathF.Abs(squareHue - hue) < 1e-4f) return;
        squareHue = hue;
        squareTexture ??= new Texture(SquareResolution, SquareResolution, TextureFormat.RGBA32) { FilterMode = FilterMode.Bilinear };
        var n = SquareResolution;
        var pixels = new byte[n * n * 4];
        // Dividing by n - 1 makes the outer pixels reach exactly 0 and 1.
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            // Texture rows run from the top: value falls as y grows.
            var (r, g, b, _) = ColourHsv.FromHsv(hue, x / (n - 1f), 1f - y / (n - 1f)).ToBytes();
            var i = (y * n + x) * 4;
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        squareTexture.SetPixels(n, n, pixels);
        square.Texture = squareTexture;
    }

    /// <summary>A picker of the kit's look: the square on the left, the hue bar beside it, then swatch and hex field below.</summary>
    public static GUIColourPicker Build(SceneObject parent, string name, float size)
    {
        // The extra 44 is the 28 hue bar and a gap of 16; the extra 56 is the 40 bottom row and a
        // gap of 16.
        var rect = UIControlFactory.Element(parent, name, new Vector2(size + 44f, size + 56f));
        var o = rect.SceneObject;
        var sq = UIControlFactory.Element(o, "Square", new Vector2(size, size));
        // All anchors on one point make SizeDelta the square's full size, which Show relies on to
        // place the marker.
        sq.AnchorMin = sq.AnchorMax = sq.Pivot = new Vector2(0f, 1f);
        var raw = sq.SceneObject.AddComponent<UIRawImage>();
        var marker = UIControlFactory.Element(sq.SceneObject, "Marker", new Vector2(14f, 14f));
        marker.AnchorMin = marker.AnchorMax = Vector2.Zero;
        marker.Pivot = new Vector2(0.5f, 0.5f);
        var ring = marker.SceneObject.AddComponent<UIImage>();
        ring.Sprite = UISprites.Ring;
        // Lets a press on the ring reach the square beneath it.
        ring.RaycastTarget = false;
        // The picker sits on the square, not the root, to receive its pointer events; its
        // SceneObject is therefore the square alone.
        var picker = sq.SceneObject.AddComponent<GUIColourPicker>();
        picker.square = raw;
        picker.squareMarker = marker;

        var hueBack = UIControlFactory.Element(o, "Hue", new Vector2(28f, size));
        hueBack.AnchorMin = hueBack.AnchorMax = hueBack.Pivot = new Vector2(1f, 1f);
        var strip = hueBack.SceneObject.AddComponent<UIRawImage>();
        strip.Texture = HueStrip();
        var slider = UIControlFactory.Slider(hueBack.SceneObject, new Vector2(28f, size), GUIStyle.ControlTheme);
        slider.Direction = UISliderDirection.BottomToTop;
        var sliderRect = slider.SceneObject.GetComponent<UIRect>()!;
        sliderRect.AnchorMin = Vector2.Zero;
        sliderRect.AnchorMax = Vector2.One;
        sliderRect.SizeDelta = Vector2.Zero;
        // A clear fill keeps the hue strip visible behind the slider.
        if (slider.FillRect?.SceneObject.GetComponent<UIImage>() is { } fill) fill.Color = Color.Clear;
        picker.hueSlider = slider;

        var swatch = UIControlFactory.Element(o, "Preview", new Vector2(44f, 40f));
        swatch.AnchorMin = swatch.AnchorMax = swatch.Pivot = Vector2.Zero;
        var swatchImage = swatch.SceneObject.AddComponent<UIImage>();
        swatchImage.Sprite = UISprites.Panel;
        swatchImage.Type = UIImageType.Sliced;
        picker.preview = swatchImage;
        var hex = UIControlFactory.InputField(o, new Vector2(size - 8f, 40f), "#RRGGBB", GUIStyle.ControlTheme);
        var hexRect = hex.SceneObject.GetComponent<UIRect>()!;
        hexRect.AnchorMin = hexRect.AnchorMax = hexRect.Pivot = new Vector2(1f, 0f);
        hex.CharacterLimit = 7;
        picker.hexField = hex;
        picker.SetColourWithoutNotify(Color.White);
        return picker;
    }

    // Painted once for the process and never changed after; each renderer uploads its own copy, so every game shares it.
    private static readonly Lazy<Texture> hueStrip = new(PaintHueStrip);

    private static Texture HueStrip() => hueStrip.Value;

    private static Texture PaintHueStrip()
    {
        const int n = 64;
        var pixels = new byte[n * 4];
        for (var y = 0; y < n; y++)
        {
            // The top row has hue 1 and the last row hue 0, matching the slider's bottom to top
            // direction.
            var (r, g, b, _) = ColourHsv.FromHsv(1f - y / (n - 1f), 1f, 1f).ToBytes();
            pixels[y * 4] = r;
            pixels[y * 4 + 1] = g;
            pixels[y * 4 + 2] = b;
            pixels[y * 4 + 3] = 255;
        }
        var strip = new Texture(1, n, TextureFormat.RGBA32) { FilterMode = FilterMode.Bilinear };
        strip.SetPixels(1, n, pixels);
        return strip;
    }
}
