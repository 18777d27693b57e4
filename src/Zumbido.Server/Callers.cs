using System.Globalization;
using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// Who a request acts for: only ever the player its bearer token belongs to. The endpoints that
/// need one sit in a group that requires <see cref="Policy"/>; <see cref="SessionTokenHandler"/>
/// finds the player, and a handler reads them with <see cref="Of"/>.
/// </summary>
internal static class Callers
{
    public const string Scheme = "Bearer";
    public const string Policy = "signed-in";

    public static void Add(IServiceCollection services)
    {
        services.AddAuthentication().AddScheme<AuthenticationSchemeOptions, SessionTokenHandler>(Scheme, null);
        services.AddAuthorizationBuilder()
            .AddPolicy(Policy, policy => policy.AddAuthenticationSchemes(Scheme).RequireAuthenticatedUser());
    }

    public static void Use(WebApplication app)
    {
        app.UseAuthentication();
        app.UseAuthorization();
    }

    /// <summary>The player a signed-in request acts for.</summary>
    public static Player Of(ClaimsPrincipal user) => new(
        long.Parse(user.FindFirstValue(ClaimTypes.NameIdentifier)!, CultureInfo.InvariantCulture),
        user.FindFirstValue(ClaimTypes.Name)!);

    public static ClaimsPrincipal Principal(Player player) => new(new ClaimsIdentity(
        [
            new Claim(ClaimTypes.NameIdentifier, player.Id.ToString(CultureInfo.InvariantCulture)),
            new Claim(ClaimTypes.Name, player.Name),
        ], Scheme));
}
