using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Startup;

/// <summary>
/// Work done on threads of their own while the window opens: the JSON reader learns the types of the
/// configuration assets read first at start-up, so that their first read on the main loop is quick,
/// and the physics solver is compiled before the first run touches it. It touches no game state;
/// whatever it fails at is simply left for the real use.
/// </summary>
public static class StartupWarmup
{
    /// <summary>Starts the warm-up over the configuration files of the content folder.</summary>
    public static Task Begin(string contentPath) => Task.WhenAll(Task.Run(() => Warm(contentPath)), Task.Run(WarmPhysics));

    private static void WarmPhysics()
    {
        try
        {
            PhysicsWorld.WarmUp();
        }
        catch (Exception e)
        {
            EngineLog.Info($"Physics warm-up stopped early: {e.Message}");
        }
    }

    private static void Warm(string contentPath)
    {
        try
        {
            ResolveContracts();
            // Filled once from their own files, so the members' setters are made too. References to
            // other assets (addresses) cannot be followed here; their errors are skipped.
            Fill<AssetLibraryConfig>(Path.Combine(contentPath, "config", "asset-library.json"));
            Fill<GameConfig>(Path.Combine(contentPath, "config", "game.json"));
        }
        catch (Exception e)
        {
            EngineLog.Info($"Start-up warm-up stopped early: {e.Message}");
        }
    }

    private static void Fill<T>(string path) where T : DataAsset, new()
    {
        if (!File.Exists(path)) return;
        var json = JObject.Parse(File.ReadAllText(path));
        json.Remove(ConfigAsset.ClassKey);
        var serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            Culture = System.Globalization.CultureInfo.InvariantCulture,
            Converters = { new ByteArrayConverter(), new ColorConverter(), new Vector3Converter(), new CurveKeyConverter() },
            Error = (_, args) => args.ErrorContext.Handled = true,
        });
        using var reader = json.CreateReader();
        serializer.Populate(reader, new T());
    }

    /// <summary>The contracts of the two root configurations and of every type their members hold.</summary>
    private static void ResolveContracts()
    {
        var resolver = JsonSerializer.CreateDefault().ContractResolver;
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(new[] { typeof(AssetLibraryConfig), typeof(GameConfig) });
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            if (!seen.Add(type) || type.IsPrimitive || type == typeof(string)) continue;
            if (resolver.ResolveContract(type) is JsonObjectContract contract)
            {
                foreach (var property in contract.Properties)
                    if (property.PropertyType != null) pending.Push(property.PropertyType);
            }
            foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes) pending.Push(argument);
            if (type.GetElementType() is { } element) pending.Push(element);
        }
    }
}
