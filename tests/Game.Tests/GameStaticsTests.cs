/*
 * Guards GameStatics.Reset by reflection: it resets, records the public changeable statics of the
 * game assembly, alters them, resets again and expects the recorded values back. A newly added
 * static is found without touching this test, and its name appears in the failure if Reset leaves
 * it out. Statics of an interface type are listed but neither altered nor compared.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MotoMelee.Game.Tests;

public sealed class GameStaticsTests
{
    // Every public static the game can change: fields that are not constant or read-only, and settable properties.
    private static IEnumerable<(string Name, Type Type, Func<object?> Get, Action<object?> Set)> Statics()
    {
        foreach (Type type in typeof(GameStatics).Assembly.GetTypes())
        {
            // The compiler's own caches of lambdas are not game state.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                yield return (type.Name + "." + field.Name, field.FieldType, () => field.GetValue(null), v => field.SetValue(null, v));
            }
            foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                if (property.SetMethod is not { IsPublic: true } || property.GetMethod == null) continue;
                yield return (type.Name + "." + property.Name, property.PropertyType, () => property.GetValue(null), v => property.SetValue(null, v));
            }
        }
    }

    /// <summary>
    /// Numbers go up by one and a bool flips, so 3 becomes 4. The fallback makes an object without
    /// running a constructor, so it needs no arguments.
    /// </summary>
    private static object Other(Type type, object? value) => type switch
    {
        _ when type == typeof(int) => (int)value! + 1,
        _ when type == typeof(float) => (float)value! + 1f,
        _ when type == typeof(bool) => !(bool)value!,
        _ => RuntimeHelpers.GetUninitializedObject(type.IsInterface ? typeof(object) : type),
    };

    [Fact]
    public void ResetPutsBackEveryPublicStaticOfTheGame()
    {
        // Without this first reset the recorded values could be ones left behind by an earlier
        // test.
        GameStatics.Reset();
        var statics = Statics().ToList();
        Assert.NotEmpty(statics);
        var before = statics.Select(s => s.Get()).ToList();
        foreach ((string _, Type type, Func<object?> get, Action<object?> set) in statics)
        {
            if (type.IsInterface) continue;
            set(Other(type, get()));
        }

        GameStatics.Reset();

        for (int i = 0; i < statics.Count; i++)
        {
            if (statics[i].Type.IsInterface) continue;
            // For a class without its own Equals, this asks for the very same object back, or null
            // where null was recorded.
            Assert.True(Equals(before[i], statics[i].Get()), statics[i].Name + " is not put back by GameStatics.Reset; add it there.");
        }
    }
}
