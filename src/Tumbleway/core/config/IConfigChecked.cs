namespace Tumbleway.Core;

/// <summary>An asset that checks its own fields once it is read; it throws a <see cref="ConfigAssetException"/>.</summary>
internal interface IConfigChecked
{
    void Check(string address);
}
