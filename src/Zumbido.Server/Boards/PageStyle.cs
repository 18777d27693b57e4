using System.Security.Cryptography;
using System.Text;

namespace Zumbido.Server.Boards;

/// <summary>
/// The pages' one stylesheet, in the game's colours: the option screens' deep blue, cards darker
/// still, amber buttons with brown ink, the title's gold, cream text, over the room's warm brown.
/// It goes inline, and the pages' security policy allows that exact text and nothing else.
/// </summary>
internal static class PageStyle
{
    public const string Css =
        ":root{color-scheme:dark}" +
        "*{box-sizing:border-box}" +
        "body{margin:0;min-height:100vh;background:#332e29 linear-gradient(180deg,#182238 0,#182238 45%,#332e29 100%);color:#fff8e8;" +
        "font:16px/1.4 'DejaVu Sans',Verdana,sans-serif}" +
        "main{max-width:42rem;margin:0 auto;padding:1.25rem 1rem 2rem}" +
        "header{text-align:center;margin-bottom:1.25rem}" +
        ".logo{display:inline-block;font-size:2.6rem;font-weight:bold;letter-spacing:.04em;color:#ffd678;text-decoration:none;" +
        "text-shadow:0 .16rem 0 #2d1e14,0 0 .6rem rgba(0,0,0,.45)}" +
        "h1{margin:.75rem 0 .3rem;padding:.6rem 1rem;border-radius:1rem;background:rgba(10,16,30,.66);font-size:1.3rem}" +
        ".count{margin:.3rem 0 0;color:rgba(255,248,232,.8)}" +
        ".boards{display:grid;gap:.75rem}" +
        "@media (min-width:40rem){.boards{grid-template-columns:1fr 1fr}}" +
        ".board{display:block;padding:.9rem 1.1rem;border-radius:1.1rem;background:#f2a93b;color:#2d1e14;text-decoration:none;" +
        "font-weight:bold;box-shadow:0 .2rem 0 #b9782a}" +
        ".board small{display:block;margin-top:.2rem;font-weight:normal;overflow-wrap:anywhere}" +
        "table{width:100%;border-collapse:separate;border-spacing:0 .3rem}" +
        "th{padding:0 .6rem;color:#ffd678;font-size:.8rem;text-align:left;text-transform:uppercase}" +
        "td{padding:.55rem .6rem;background:rgba(10,16,30,.66)}" +
        "td:first-child{border-radius:.7rem 0 0 .7rem}" +
        "td:last-child{border-radius:0 .7rem .7rem 0}" +
        ".num{text-align:right;font-variant-numeric:tabular-nums;white-space:nowrap}" +
        ".who{width:100%;overflow-wrap:anywhere}" +
        ".since{white-space:nowrap}td.since{color:rgba(255,248,232,.7)}" +
        "td a{color:inherit;text-decoration:none}" +
        "tr.own td{background:#f2a93b;color:#2d1e14;font-weight:bold}" +
        "tr.own .since{color:#2d1e14}" +
        "tr.gap td{padding:0;background:none;text-align:center;color:rgba(255,248,232,.6)}" +
        "@media (max-width:30rem){.since{display:none}td.best{border-radius:0 .7rem .7rem 0}}" +
        ".empty{padding:1rem;border-radius:1rem;background:rgba(10,16,30,.66);text-align:center}" +
        ".back{display:inline-block;margin-top:1rem;padding:.6rem 1.1rem;border-radius:1rem;background:#5678aa;color:#fff8e8;" +
        "text-decoration:none;font-weight:bold}" +
        "footer{margin-top:1.5rem;text-align:center;font-size:.8rem;color:rgba(255,248,232,.6)}";

    /// <summary>What the pages allow: this stylesheet, and no script, image, frame, form or other origin.</summary>
    public static readonly string SecurityPolicy =
        $"default-src 'none'; style-src 'sha256-{Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(Css)))}'; " +
        "base-uri 'none'; form-action 'none'; frame-ancestors 'none'";
}
