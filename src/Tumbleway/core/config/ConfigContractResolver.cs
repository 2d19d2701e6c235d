using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Tumbleway.Core;

/// <summary>
/// How configuration types are read: as the default reader does, but fields are set and objects made
/// through reflection rather than code emitted for each one. A configuration is read once or twice a
/// run, so each member's emitted setter was compiled for a handful of calls, hundreds of them in the
/// start's long frame; reflection costs nothing up front and little a call.
/// </summary>
internal sealed class ConfigContractResolver : DefaultContractResolver
{
    /// <summary>Shared by every game: what it learns is the types' shape, which never changes.</summary>
    public static ConfigContractResolver Instance { get; } = new();

    private ConfigContractResolver()
    {
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator != null)
        {
            var type = contract.CreatedType;
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        }
        return contract;
    }
}
