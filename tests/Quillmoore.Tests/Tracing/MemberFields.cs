using System.Reflection;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The fields a member class has: every field its list names is a public field of the class, the
/// ones every member shares declared once on the engine, and those the member's own classes
/// declare come in the list's order and are in the list.
/// </summary>
public static class MemberFields
{
    const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    public static void AssertHas(Type type, string fields)
    {
        string[] named = fields.Split(' ');
        foreach (string name in named)
            Assert.True(type.GetField(name, Public) is not null, $"{type.Name} has no field '{name}'");
        string[] own = type.GetFields(Public)
            .Where(f => f.DeclaringType != typeof(TracingEngine) && f.DeclaringType!.IsSubclassOf(typeof(TracingEngine)))
            .OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();
        Assert.Equal(named.Where(own.Contains), own);
        Assert.True(type.IsSubclassOf(typeof(TracingEngine)), $"{type.Name} is not on the tracing engine");
    }
}
