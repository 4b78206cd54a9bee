using System.Text;

namespace Platform.Services.Web;

/// <summary>The outcome of one request: the body on a 2xx answer, otherwise the reason (HTTP status, transport error or time-out).</summary>
public sealed record WebResponse(bool Succeeded, int StatusCode, byte[] Body, string Error)
{
    public string Text => Encoding.UTF8.GetString(Body);

    public static WebResponse Failure(string error, int statusCode = 0) => new(false, statusCode, [], error);
}
