using System.Globalization;
using System.Text;

namespace Tumbleway.Desktop;

/// <summary>Average and lowest frame rate over the frames after start-up, and on request every frame's time.</summary>
public sealed class FrameStats
{
    private readonly List<float>? times;
    private double total;
    private int frames;
    private float worst;

    /// <param name="keepTimes">Keeps every frame's time for <see cref="WriteLog"/>.</param>
    public FrameStats(bool keepTimes = false) => times = keepTimes ? new List<float>(1 << 14) : null;

    public void Add(float dt)
    {
        if (dt <= 0f) return;
        total += dt;
        frames++;
        worst = MathF.Max(worst, dt);
        times?.Add(dt);
    }

    public string Summary()
    {
        if (frames == 0 || total <= 0) return "fps: no frames to measure (the run ended during start-up)";
        var average = frames / total;
        var minimum = 1.0 / worst;
        return string.Create(CultureInfo.InvariantCulture, $"fps: {average:F1} {minimum:F1}");
    }

    /// <summary>Writes the kept frame times in milliseconds, one a line; written at exit so no frame pays for it.</summary>
    public void WriteLog(string path)
    {
        var text = new StringBuilder((times?.Count ?? 0) * 7);
        foreach (var t in times ?? [])
            text.Append((t * 1000f).ToString("F2", CultureInfo.InvariantCulture)).Append('\n');
        File.WriteAllText(path, text.ToString());
    }
}
