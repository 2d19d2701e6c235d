namespace Tumbleway.Core;

/// <summary>A section that checks itself once its file is read; <paramref name="field"/> is its key, for messages.</summary>
public interface IConfigSectionChecked
{
    void Check(string address, string field);
}
