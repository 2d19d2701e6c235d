using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// Reads configuration assets: JSON files of the content folder whose fields are filled into a
/// <see cref="DataAsset"/>. A field of an asset type holds the address of another asset (or the
/// asset written inline); each address is read once, so references share one object. Every
/// failure names the asset, its file and the field.
/// </summary>
internal static class ConfigAsset
{
    /// <summary>The key that picks a derived class for an asset whose field type is a base class.</summary>
    public const string ClassKey = "class";

    private static readonly GameLocal<Cache> cache = new(static () => new Cache());

    /// <summary>One serializer per asset read: its reference converter knows the asset's address for messages.</summary>
    private static JsonSerializer CreateSerializer(string address) => JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        ContractResolver = ConfigContractResolver.Instance,
        Converters = Converters(address),
    });

    // Shared by every game: the assembly's attributes never change.
    private static readonly Lazy<Type[]> ownedConverters = new(static () => typeof(ConfigAsset).Assembly
        .GetCustomAttributes<ConfigConverterAttribute>().Select(a => a.Converter).OrderBy(t => t.FullName, StringComparer.Ordinal).ToArray());

    private static List<JsonConverter> Converters(string address)
    {
        var converters = new List<JsonConverter> { new AssetReferenceConverter(address), new ConfigSectionsConverter(), new ByteArrayConverter(), new ColorConverter(), new Vector3Converter(), new CurveKeyConverter() };
        foreach (var type in ownedConverters.Value) converters.Add((JsonConverter)Activator.CreateInstance(type, nonPublic: true)!);
        return converters;
    }

    /// <summary>Reads the asset at the address; the file is read without holding up the frame.</summary>
    public static async Task<T> LoadAsync<T>(string address) where T : DataAsset => (T)await LoadAsync(address, typeof(T));

    /// <summary>Reads the asset at the address as the type (or a class of it the file names).</summary>
    public static async Task<DataAsset> LoadAsync(string address, Type type)
    {
        var assets = Assets();
        var registry = assets.registry!;
        if (assets.loaded.TryGetValue(address, out var done)) return CastTo(done, type, address);
        if (!registry.Exists(address)) throw new ConfigAssetException(address, "", $"the file is missing from {registry.ContentPath}.");
        string text;
        try
        {
            text = await registry.LoadTextAsync(address);
        }
        catch (IOException e)
        {
            throw new ConfigAssetException(address, "", $"the file cannot be read: {e.Message}", e);
        }
        return Parse(assets, address, type, text);
    }

    /// <summary>Reads a referenced asset at once (references are small files met while reading).</summary>
    public static DataAsset LoadReference(string address, Type type, string fromAddress, string fromField)
    {
        var assets = Assets();
        var registry = assets.registry!;
        if (assets.loaded.TryGetValue(address, out var done)) return Cast<DataAsset>(CheckType(done, type, fromAddress, fromField), address, "");
        if (!registry.Exists(address)) throw new ConfigAssetException(fromAddress, fromField, $"no asset at address '{address}'.");
        if (!assets.loading.Add(address)) throw new ConfigAssetException(fromAddress, fromField, $"the asset '{address}' refers back to itself.");
        try
        {
            return CheckType(Parse(assets, address, type, registry.LoadText(address)), type, fromAddress, fromField);
        }
        finally
        {
            assets.loading.Remove(address);
        }
    }

    /// <summary>Fills a new asset of the type (or of the class the JSON names) from the JSON object.</summary>
    internal static DataAsset Populate(JObject json, Type type, string address, string field, JsonSerializer serializer)
    {
        var concrete = ResolveClass(json, type, address, field);
        var asset = (DataAsset)Activator.CreateInstance(concrete)!;
        json.Remove(ClassKey);
        var sections = ConfigSections.Take(concrete, json);
        using (var reader = json.CreateReader()) serializer.Populate(reader, asset);
        // Paths inside are relative to this object, as its own reader's are.
        if (asset is IConfigSections owner) ConfigSections.Fill(owner, sections, "", serializer);
        return asset;
    }

    private static DataAsset Parse(Cache assets, string address, Type type, string text)
    {
        JObject json;
        try
        {
            json = JObject.Parse(text);
        }
        catch (JsonReaderException e)
        {
            throw new ConfigAssetException(address, e.Path ?? "", $"not valid JSON (line {e.LineNumber}): {Trim(e.Message)}", e);
        }

        DataAsset asset;
        assets.loading.Add(address);
        try
        {
            asset = Populate(json, type, address, "", CreateSerializer(address));
        }
        catch (ConfigAssetException)
        {
            throw;
        }
        catch (JsonException e)
        {
            var path = e switch { JsonSerializationException s => s.Path, JsonReaderException r => r.Path, _ => null } ?? "";
            throw new ConfigAssetException(address, path, Trim(e.Message), e);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            throw new ConfigAssetException(address, "", e.Message, e);
        }
        finally
        {
            assets.loading.Remove(address);
        }
        asset.SetAddress(address);
        if (asset is IConfigChecked checkedAsset) checkedAsset.Check(address);
        assets.loaded[address] = asset;
        return asset;
    }

    private static Type ResolveClass(JObject json, Type type, string address, string field)
    {
        var named = json[ClassKey];
        if (named == null)
        {
            // A tile file that names no kind is a plain floor: the type says which class it means.
            if (type.GetCustomAttribute<DefaultConfigClassAttribute>() is { } fallback) return fallback.Type;
            if (type.IsAbstract) throw new ConfigAssetException(address, field, $"'{ClassKey}' must name the kind of {type.Name} to make.");
            return type;
        }
        var name = named.Type == JTokenType.String ? (string?)named : null;
        var found = name == null ? null : DataAssetTypes.Find(name);
        if (found == null || !type.IsAssignableFrom(found))
            throw new ConfigAssetException(address, AppendField(field, ClassKey), $"'{named}' is no kind of {type.Name}.");
        return found;
    }

    private static DataAsset CheckType(DataAsset asset, Type type, string fromAddress, string fromField)
    {
        if (!type.IsInstanceOfType(asset))
            throw new ConfigAssetException(fromAddress, fromField, $"the asset '{asset.Address}' is a {asset.GetType().Name}, not a {type.Name}.");
        return asset;
    }

    private static DataAsset CastTo(DataAsset asset, Type type, string address) =>
        type.IsInstanceOfType(asset) ? asset : throw new ConfigAssetException(address, "", $"the asset is a {asset.GetType().Name}, not a {type.Name}.");

    private static T Cast<T>(DataAsset asset, string address, string field) where T : DataAsset =>
        asset as T ?? throw new ConfigAssetException(address, field, $"the asset is a {asset.GetType().Name}, not a {typeof(T).Name}.");

    internal static string AppendField(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>Drops the "Path ..., line ..." tail that Newtonsoft adds; the field is named separately.</summary>
    private static string Trim(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The current game's cache; it belongs to one content folder, so a new registry starts afresh.</summary>
    private static Cache Assets()
    {
        var assets = cache.Value;
        var registry = AssetRegistry.Instance;
        if (!ReferenceEquals(registry, assets.registry))
        {
            assets.loaded.Clear();
            assets.registry = registry;
        }
        return assets;
    }

    private sealed class Cache
    {
        public readonly Dictionary<string, DataAsset> loaded = new(StringComparer.Ordinal);
        public readonly HashSet<string> loading = new(StringComparer.Ordinal);
        public AssetRegistry? registry;
    }
}
