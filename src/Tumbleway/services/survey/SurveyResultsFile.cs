using System.Text;

namespace Tumbleway.Services;

/// <summary>Where a survey without an address keeps its results: one JSON line each, appended off the frame.</summary>
public static class SurveyResultsFile
{
    public const string FileName = "survey-results.jsonl";

    public static Task<SurveyPostResult> AppendAsync(string path, string json) => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            var bytes = Encoding.UTF8.GetBytes(json.Replace('\n', ' ') + "\n");
            stream.Write(bytes);
            stream.Flush(true);
            return SurveyPostResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SurveyPostResult.Failed(e.Message);
        }
    });
}
