namespace Blockrun.Sdk.Common;

/// <summary>Checks on the endpoints the SDK stand-ins talk to, and a size-capped body read.</summary>
public static class HttpLimits
{
    /// <summary>
    /// Accepts absolute http and https addresses only; anything else (file:, relative, garbage) is refused
    /// with a reason, so a setting can never make the SDK read local files.
    /// </summary>
    public static bool TryParseEndpoint(string? text, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "no address is configured";
            return false;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            reason = $"\"{text}\" is not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme \"{parsed.Scheme}\" is not allowed (http or https only)";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>
    /// Reads the response body, refusing it as soon as it passes <paramref name="maxBytes"/> (whatever the
    /// declared length says). Returns null and a reason when refused.
    /// </summary>
    public static async Task<(byte[]? Body, string Reason)> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > maxBytes)
            return (null, $"response of {declared} bytes is over the limit of {maxBytes} bytes");

        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) break;
            if (buffer.Length + read > maxBytes)
                return (null, $"response is over the limit of {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return (buffer.ToArray(), "");
    }
}
