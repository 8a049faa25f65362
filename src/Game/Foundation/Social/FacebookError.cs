using Newtonsoft.Json;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>What the error of a graph request holds.</summary>
public sealed record FacebookError(
    [property: JsonProperty("error_code")] int ErrorCode,
    [property: JsonProperty("error_message")] string ErrorMessage)
{
    public static FacebookError? FromResult(GraphResult result) =>
        string.IsNullOrEmpty(result.Error) ? null : JsonConvert.DeserializeObject<FacebookError>(result.Error);
}
