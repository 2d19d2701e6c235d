
/*
 * Stores text as it comes: Normalize checks nothing, so empty or untrimmed text passes through,
 * and a null read becomes an empty string.
 */
using Tumbleway.Core;

namespace Tumbleway.Courses;

public class Property_String : Property
{
    public string defaultValue = "";

    public override string DefaultValue => defaultValue;

    public override string Normalize(string text) => text;

    public override void Write(VersionedDataWriter writer, string text) => writer.Write(name, text);

    public override string Read(VersionedDataReader reader) => reader.ReadString(name) ?? "";
}
