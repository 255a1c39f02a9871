using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Velmorra.Tests.Desktop;

public sealed class StartProfileTests
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The ahead-of-time compiler passes over what a profile names and no longer finds, so a profile that has gone stale
    /// leaves the start compiling it just in time again with nothing to tell. `./dev profile` makes it anew.
    /// </summary>
    [Fact]
    public void Every_method_the_start_profile_names_is_still_there_and_it_names_the_generic_code_over_the_game_s_types()
    {
        using var pe = new PEReader(File.OpenRead(Path.Combine(AppContext.BaseDirectory, "start.mibc")));
        var metadata = pe.GetMetadataReader();
        var missing = new List<string>();
        var named = new HashSet<string>();
        foreach (var handle in metadata.MemberReferences)
        {
            var member = metadata.GetMemberReference(handle);
            var name = metadata.GetString(member.Name);
            var type = Owner(metadata, member.Parent);
            if (type is null || type.GetMember(name, MemberTypes.Method | MemberTypes.Constructor, Declared).Length == 0)
                missing.Add($"{Name(metadata, member.Parent)}:{name}");
            else
                named.Add($"{type.FullName}:{name}");
        }
        Assert.True(missing.Count == 0, "not found, make the profile anew with ./dev profile: " + string.Join(", ", missing));
        // The base library's code over the game's own types and its libraries', as the sign-in screen's points.
        var assemblies = metadata.AssemblyReferences.Select(a => metadata.GetString(metadata.GetAssemblyReference(a).Name)).ToHashSet();
        Assert.Superset(new HashSet<string> { "Velmorra.Client", "Velmorra.Engine", "SkiaSharp" }, assemblies);
        Assert.Contains("System.Linq.Enumerable+RangeSelectIterator`2:MoveNext", named);
        Assert.True(named.Count > 300, $"{named.Count} methods named");
    }

    static Type? Owner(MetadataReader metadata, EntityHandle parent) => parent.Kind switch
    {
        HandleKind.TypeReference => Type.GetType(Name(metadata, parent)),
        // A generic type's instance: its definition holds the member.
        HandleKind.TypeSpecification => Owner(metadata, Definition(metadata, (TypeSpecificationHandle)parent)),
        _ => null,
    };

    static EntityHandle Definition(MetadataReader metadata, TypeSpecificationHandle handle)
    {
        var blob = metadata.GetBlobReader(metadata.GetTypeSpecification(handle).Signature);
        Assert.Equal(SignatureTypeCode.GenericTypeInstance, blob.ReadSignatureTypeCode());
        blob.ReadSignatureTypeCode(); // a class or a value type
        return blob.ReadTypeHandle();
    }

    // Assembly-qualified, nested types after a '+', as reflection names them.
    static string Name(MetadataReader metadata, EntityHandle handle)
    {
        if (handle.Kind == HandleKind.TypeSpecification)
            return Name(metadata, Definition(metadata, (TypeSpecificationHandle)handle));
        var type = metadata.GetTypeReference((TypeReferenceHandle)handle);
        var name = metadata.GetString(type.Name);
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
        {
            var outer = Name(metadata, type.ResolutionScope);
            var comma = outer.IndexOf(',', StringComparison.Ordinal);
            return $"{outer[..comma]}+{name}{outer[comma..]}";
        }
        var space = metadata.GetString(type.Namespace);
        var assembly = metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name);
        return $"{(space.Length == 0 ? "" : space + ".")}{name}, {assembly}";
    }
}
