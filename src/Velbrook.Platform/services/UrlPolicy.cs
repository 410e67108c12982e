namespace Velbrook.Platform;

/// <summary>Only plain web addresses may be opened; anything else could start a program.</summary>
public static class UrlPolicy
{
    public static bool IsSafeWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u)
           && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp)
           && !string.IsNullOrEmpty(u.Host);
}
