using System.Globalization;

namespace Tumbleway.Desktop;

/// <summary>Average and lowest frame rate over the frames after start-up.</summary>
public sealed class FrameStats
{
    private double total;
    private int frames;
    private float worst;

    public void Add(float dt)
    {
        if (dt <= 0f) return;
        total += dt;
        frames++;
        worst = MathF.Max(worst, dt);
    }

    public string Summary()
    {
        if (frames == 0 || total <= 0) return "fps: no frames to measure (the run ended during start-up)";
        var average = frames / total;
        var minimum = 1.0 / worst;
        return string.Create(CultureInfo.InvariantCulture, $"fps: {average:F1} {minimum:F1}");
    }
}
