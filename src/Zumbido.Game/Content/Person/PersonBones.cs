using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>The boss's bones by their paths below "Jefe", the names his clips key them by.</summary>
internal static class PersonBones
{
    public const string Spine = "jefe/hips/spine";
    public const string Spine1 = Spine + "/spine-1";
    public const string Chest = Spine1 + "/chest";
    public const string Chest1 = Chest + "/chest-1";

    /// <summary>Side +1 is his right (".R"), -1 his left (".L").</summary>
    public static string Suffix(float side) => side > 0f ? ".R" : ".L";

    public static string Shoulder(float side) => Chest1 + "/shoulder" + Suffix(side);

    public static string UpperArm(float side) => Shoulder(side) + "/upper_arm" + Suffix(side);

    public static string Forearm(float side) => UpperArm(side) + "/forearm" + Suffix(side);

    public static string Hand(float side) => Forearm(side) + "/hand" + Suffix(side);

    /// <summary>The bone at <paramref name="path"/> below the boss's object.</summary>
    public static Transform Find(GameObject jefe, string path) =>
        jefe.Scene.Find(jefe.Name + "/" + path)?.Transform
            ?? throw new InvalidOperationException($"The boss has no bone '{path}'.");
}
