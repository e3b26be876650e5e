/*
 * Searches its own assembly by reflection for test classes that need the machine alone but are not
 * in the OneAtATime collection, and fails with their names.
 */
using System.Reflection;
using Looptail.Tests.Desktop;
using Looptail.Tests.Desktop.Input;

namespace Looptail.Tests;

/// <summary>A window test left out of the one-at-a-time collection would open its window beside another's and
/// flicker between passing and failing; this names it instead.</summary>
public sealed class OneAtATimeTests
{
    [Fact]
    public void Every_window_soak_and_publish_test_runs_one_at_a_time()
    {
        var loose = new List<string>();
        foreach (var type in typeof(OneAtATimeTests).Assembly.GetTypes())
        {
            // And binds before or: a class is skipped if it is in the collection, or if neither a
            // public method nor the class itself is marked.
            if (InCollection(type) || !type.GetMethods().Any(NeedsTheMachine) && !HasCategory(type))
            {
                continue;
            }
            loose.Add(type.FullName!);
        }
        Assert.Empty(loose);
    }

    private static bool NeedsTheMachine(MethodInfo method) =>
        method.IsDefined(typeof(DisplayFactAttribute)) || method.IsDefined(typeof(DisplayTheoryAttribute))
        || method.IsDefined(typeof(XdotoolFactAttribute)) || HasCategory(method);

    /// <summary>
    /// Checks the attribute's type first, since only a trait is sure to have a name and a value as
    /// arguments.
    /// </summary>
    private static bool HasCategory(MemberInfo member) => member.GetCustomAttributesData().Any(a =>
        a.AttributeType == typeof(TraitAttribute)
        && a.ConstructorArguments[0].Value as string == "Category"
        && a.ConstructorArguments[1].Value is "Soak" or "Publish");

    /// <summary>
    /// Compares the collection's name, so the attribute must stand on the class itself and use that
    /// same string.
    /// </summary>
    private static bool InCollection(Type type) => type.GetCustomAttributesData().Any(a =>
        a.AttributeType == typeof(CollectionAttribute) && a.ConstructorArguments[0].Value as string == OneAtATime.Name);
}
