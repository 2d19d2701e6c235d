/*
 * Checks the project's JSON rules on small local types: empty members are left out, enums are
 * written as lower-case names, and objects can keep the token they were last written as or read
 * from. The trimming tests go through Write, with the online settings, while the enum and cache
 * tests call Newtonsoft directly with just the converter concerned. LogCapture makes visible what
 * the output cannot show, such as a failed enum parse or whether an object was walked again.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class JsonHelpersTests : IDisposable
{
    private readonly LogCapture logs = new();

    public void Dispose() => logs.Dispose();

    private static string Write(object obj) => SerializationUtils.SaveToText(obj, SerializationUtils.OnlineJsonSerializerSettings);

    public sealed class Node : ITrimmable
    {
        public int value;

        public bool ShouldTrim() => value == 0;
    }

    /// <summary>
    /// Has one member for each kind of value, nearly all of them starting out empty. The exceptions
    /// are number, which is 5 and so is kept, and hidden, which has text but is switched off by its
    /// method.
    /// </summary>
    public sealed class Holder
    {
        public string text = "";
        public List<int> list = new();
        public DateTime date = DateTime.MinValue;
        public int number = 5;
        public Node node = new();
        public Dictionary<string, Node> nodes = new();
        public Dictionary<string, int> counts = new();
        public string hidden = "x";

        /// <summary>
        /// Newtonsoft finds this method by name, ShouldSerialize plus the exact member name, hence
        /// the lower-case h; renaming either one alone would let the member be written.
        /// </summary>
        public bool ShouldSerializehidden() => false;
    }

    [Fact]
    public void Empty_members_are_left_out()
    {
        // Online settings write defaults, so only the trimming decides here.
        var json = JObject.Parse(Write(new Holder()));

        Assert.Equal(new[] { "number" }, json.Properties().Select(p => p.Name));
    }

    [Fact]
    public void Trimmable_dictionary_is_kept_whole_when_any_value_is_kept()
    {
        var holder = new Holder { nodes = { ["a"] = new Node(), ["b"] = new Node() } };
        // Both nodes have value 0 and ask to be trimmed, so the whole dictionary goes.
        Assert.Null(JObject.Parse(Write(holder))["nodes"]);

        // One node worth keeping brings back "a" and "b" as well: the choice is made for the
        // dictionary, not for single entries.
        holder.nodes["c"] = new Node { value = 1 };
        Assert.Equal(new[] { "a", "b", "c" }, ((JObject)JObject.Parse(Write(holder))["nodes"]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void Plain_dictionary_and_trimmable_member_follow_their_content()
    {
        // A zero in a plain dictionary is content, since an int cannot ask to be trimmed; such a
        // dictionary is left out only when it has no entries.
        var holder = new Holder { counts = { ["k"] = 0 }, node = new Node { value = 2 } };

        var json = JObject.Parse(Write(holder));

        Assert.Equal(0, (int)json["counts"]!["k"]!);
        Assert.Equal(2, (int)json["node"]!["value"]!);
    }

    public enum Permission
    {
        /// <summary>
        /// Being first gives this the value 0, which is what an unknown name falls back to.
        /// </summary>
        Offline,
        Private,
        Protected,
        Public,
    }

    public sealed class Account
    {
        [JsonConverter(typeof(SafeStringEnumConverter))]
        public Permission permission;
    }

    [Fact]
    public void Enum_is_written_lower_case_and_read_back()
    {
        var text = JsonConvert.SerializeObject(new Account { permission = Permission.Public });

        Assert.Equal("{\"permission\":\"public\"}", text);
        Assert.Equal(Permission.Public, JsonConvert.DeserializeObject<Account>(text)!.permission);
    }

    [Fact]
    public void Unknown_enum_name_reads_as_zero()
    {
        var account = JsonConvert.DeserializeObject<Account>("{\"permission\":\"superuser\"}");

        Assert.Equal(Permission.Offline, account!.permission);
        Assert.True(logs.Has(LogLevel.Error, "Couldn't parse enum:"));
    }

    /// <summary>
    /// Setting value clears the object's own token, which forces the next serialisation to walk it
    /// again.
    /// </summary>
    public sealed class Cached : IJsonCacheable
    {
        private int cachedValue;

        public int value
        {
            get => cachedValue;
            set
            {
                cachedValue = value;
                CachedToken = null;
            }
        }

        public Cached? child;

        /// <summary>
        /// Keeps the stored token out of the JSON that it mirrors.
        /// </summary>
        [JsonIgnore]
        public JToken? CachedToken { get; set; }
    }

    [Fact]
    public void Cacheable_object_is_walked_once_until_it_changes()
    {
        // The "Not cached" lines counted below are detail messages, so serialisation logging has
        // to be turned up first.
        using var info = new DetailScope(LoggerModules.Serialization, LoggerDetail.All);
        var settings = new JsonSerializerSettings { Converters = { new JsonCacheableConverter() } };
        var obj = new Cached { value = 1, child = new Cached { value = 2 } };

        var first = JsonConvert.SerializeObject(obj, settings);
        var second = JsonConvert.SerializeObject(obj, settings);
        Assert.Equal(first, second);
        // The parent and its child make two walks in the first call; the second call adds none.
        Assert.Equal(2, logs.Count("Not cached, serializing obj: Cached"));

        obj.value = 3;
        Assert.Contains("\"value\":3", JsonConvert.SerializeObject(obj, settings));
        // Only the parent's token was cleared, so the count rises by one while the child is taken
        // from its token.
        Assert.Equal(3, logs.Count("Not cached, serializing obj: Cached"));
    }

    [Fact]
    public void Cacheable_object_keeps_the_token_it_was_read_from()
    {
        var settings = new JsonSerializerSettings { Converters = { new JsonCacheableConverter() } };

        var obj = JsonConvert.DeserializeObject<Cached>("{\"value\":4,\"child\":{\"value\":5}}", settings)!;

        Assert.Equal(4, obj.value);
        Assert.Equal(5, obj.child!.value);
        // Reading fills the token at both levels, so an object that was loaded and not changed can
        // be written without a walk.
        Assert.Equal(4, (int)obj.CachedToken!["value"]!);
        Assert.NotNull(obj.child.CachedToken);
    }
}
