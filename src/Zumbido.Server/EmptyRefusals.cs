namespace Zumbido.Server;

/// <summary>
/// Gives the wire's error body to a refusal that routing made without one: no such route, a method
/// the route does not take, a body that is not JSON (routing checks the type the route accepts).
/// </summary>
internal static class EmptyRefusals
{
    public static void Use(WebApplication app) =>
        app.UseStatusCodePages(pages => Refusals.Write(pages.HttpContext, pages.HttpContext.Response.StatusCode, Reason(pages.HttpContext.Response.StatusCode)));

    private static string Reason(int status) => status switch
    {
        StatusCodes.Status404NotFound => "No such route.",
        StatusCodes.Status405MethodNotAllowed => "This route does not take that method.",
        StatusCodes.Status415UnsupportedMediaType => WireBody.NotJson,
        _ => "The request was refused.",
    };
}
