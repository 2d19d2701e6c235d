using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>
/// The load of one cutscene template by address: a timeline file read in the background, or a
/// template registered in code. It tells when it is done, gives the template (none when the load
/// failed) and is released explicitly.
/// </summary>
public sealed class CutsceneLoadHandle
{
    private readonly Task<string>? reading;
    private Func<SceneObject, SceneObject>? result;
    private bool settled;

    /// <summary>Starts the load; an address with nothing behind it fails at once.</summary>
    public CutsceneLoadHandle(string address)
    {
        Address = address;
        var registry = AssetRegistry.Instance;
        if (string.IsNullOrEmpty(address) || !registry.Exists(address))
            throw new KeyNotFoundException($"No cutscene at address '{address}'.");
        if (registry.PathOf(address) == null)
        {
            // A template made in code.
            result = parent => registry.Instantiate(address, parent);
            settled = true;
            return;
        }
        reading = registry.LoadTextAsync(address);
    }

    public string Address { get; }

    public bool IsReleased { get; private set; }

    public bool IsDone => settled || reading is { IsCompleted: true };

    /// <summary>The loaded template, made into a scene object under a parent; none while loading or after a failure.</summary>
    public Func<SceneObject, SceneObject>? Result
    {
        get
        {
            if (IsReleased || !IsDone) return null;
            if (!settled) Settle();
            return result;
        }
    }

    private void Settle()
    {
        settled = true;
        try
        {
            var timeline = CutsceneTimeline.Read(reading!.Result);
            result = timeline.Instantiate;
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("Could not read cutscene {0}: {1}", Address, (e as AggregateException)?.InnerException?.Message ?? e.Message);
            result = null;
        }
    }

    public void Release()
    {
        IsReleased = true;
        result = null;
    }
}
