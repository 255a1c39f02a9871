// Velmorra.StartProfile COMPILED DIR OUT: writes a profile for the ahead-of-time compiler that names every method which the
// runtime compiled just in time in a start of the game, as the runtime listed them in COMPILED (one "JIT compiled
// Type:Method[generic arguments](parameters) [tier...]" a line), resolved against the game's assemblies in DIR.
//
// Most such methods are the base library's generic code over the game's value types, made at run time where no
// precompiled code names it (LINQ over points and tuples, comparers made by reflection, async steps over the game's
// results). Named in the profile, they are compiled ahead into the game's image like the rest.
//
// A profile is an assembly whose global method AssemblyDictionary lists groups, each a string that names the assemblies
// its methods touch ("A;B;") and a token of a global method whose body is one `ldtoken method; pop` for each method.
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Loader;

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Velmorra.StartProfile COMPILED DIR OUT");
    return 2;
}
var (compiled, dir, output) = (args[0], Path.GetFullPath(args[1]), args[2]);
AssemblyLoadContext.Default.Resolving += (context, name) =>
    File.Exists(Path.Combine(dir, name.Name + ".dll")) ? context.LoadFromAssemblyPath(Path.Combine(dir, name.Name + ".dll")) : null;
var names = new Names(Directory.GetFiles(dir, "*.dll").Select(Load).OfType<Assembly>().ToList());
var methods = new List<MethodBase>();
var missed = 0;
foreach (var line in File.ReadLines(compiled).Select(Names.Listed).OfType<string>().Distinct())
{
    var found = names.Methods(line);
    if (found.Count == 0)
    {
        missed++;
        Console.Error.WriteLine($"not found: {line}");
    }
    methods.AddRange(found);
}
Write(methods.Distinct().ToList(), output);
Console.Error.WriteLine($"{methods.Count} methods in {output}; {missed} lines not found");
return 0;

static Assembly? Load(string path)
{
    try
    {
        return Assembly.Load(new AssemblyName(Path.GetFileNameWithoutExtension(path)));
    }
    catch (Exception e) when (e is BadImageFormatException or FileLoadException or FileNotFoundException)
    {
        return null; // a native library
    }
}

static void Write(List<MethodBase> methods, string output)
{
    var assembly = new PersistedAssemblyBuilder(new AssemblyName(Path.GetFileNameWithoutExtension(output)), typeof(object).Assembly);
    var module = assembly.DefineDynamicModule(Path.GetFileName(output));
    var groups = new List<(string Name, MethodBuilder Method)>();
    foreach (var group in methods.GroupBy(Names.Touched))
    {
        var method = module.DefineGlobalMethod($"Assemblies_{groups.Count}", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
        var il = method.GetILGenerator();
        foreach (var listed in group)
        {
            il.Emit(OpCodes.Ldtoken, listed is MethodInfo info ? module.GetMethodMetadataToken(info) : module.GetMethodMetadataToken((ConstructorInfo)listed));
            il.Emit(OpCodes.Pop);
        }
        il.Emit(OpCodes.Ret);
        groups.Add((group.Key, method));
    }
    var dictionary = module.DefineGlobalMethod("AssemblyDictionary", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
    var body = dictionary.GetILGenerator();
    foreach (var (name, method) in groups)
    {
        body.Emit(OpCodes.Ldstr, name);
        body.Emit(OpCodes.Ldtoken, method);
        body.Emit(OpCodes.Pop);
    }
    body.Emit(OpCodes.Ret);
    module.CreateGlobalFunctions();
    assembly.Save(output);
}

/// <summary>Reads the runtime's names of types and methods back into the methods they name.</summary>
sealed class Names(List<Assembly> assemblies)
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly Dictionary<string, Type> Keywords = new()
    {
        ["bool"] = typeof(bool), ["char"] = typeof(char), ["byte"] = typeof(byte), ["ubyte"] = typeof(byte), ["sbyte"] = typeof(sbyte),
        ["short"] = typeof(short), ["ushort"] = typeof(ushort), ["int"] = typeof(int), ["uint"] = typeof(uint), ["long"] = typeof(long),
        ["ulong"] = typeof(ulong), ["nint"] = typeof(nint), ["nuint"] = typeof(nuint), ["float"] = typeof(float), ["double"] = typeof(double),
        ["System.__Canon"] = typeof(Shared),
    };

    readonly Dictionary<string, Type?> definitions = [];

    /// <summary>The method's part of a line of the list, or null for stubs and other lines.</summary>
    public static string? Listed(string line)
    {
        var at = line.IndexOf("JIT compiled ", StringComparison.Ordinal);
        if (at < 0)
            return null;
        line = line[(at + "JIT compiled ".Length)..];
        var tier = line.LastIndexOf(" [", StringComparison.Ordinal);
        line = tier > 0 ? line[..tier] : line;
        return line.StartsWith("(dynamicClass)", StringComparison.Ordinal) || !line.Contains(':') || !line.EndsWith(')') ? null : line;
    }

    /// <summary>Every method that a line names (overloads alike in their count of parameters all), none if any part is not found.</summary>
    public List<MethodBase> Methods(string line)
    {
        var open = line.IndexOf('(', line.IndexOf(':'));
        var colon = line.LastIndexOf(':', open);
        var type = Type(line[..colon]);
        var (name, generic) = (line[(colon + 1)..open], Array.Empty<Type>());
        var parameters = line[(open + 1)..^1].Length == 0 ? 0 : Split(line[(open + 1)..^1]).Count;
        if (name.EndsWith(']'))
        {
            var start = Opening(name);
            var arguments = Split(name[(start + 1)..^1]).Select(Type).ToArray();
            if (arguments.Any(argument => argument is null))
                return [];
            (name, generic) = (name[..start], arguments!);
        }
        if (type is null)
            return [];
        if (name == ".cctor")
            return type.TypeInitializer is { } initializer ? [initializer] : [];
        if (name == ".ctor")
            return [.. type.GetConstructors(Declared).Where(c => !c.IsStatic && c.GetParameters().Length == parameters)];
        return [.. type.GetMethods(Declared)
            .Where(m => m.Name == name && m.GetParameters().Length == parameters && m.GetGenericArguments().Length == generic.Length)
            .Select(m => generic.Length == 0 ? m : Close(m.GetGenericArguments(), generic, a => m.MakeGenericMethod(a)))
            .OfType<MethodInfo>()];
    }

    /// <summary>The assemblies that a method touches, its own first, as the compiler groups a profile's methods.</summary>
    public static string Touched(MethodBase method)
    {
        var touched = new List<Assembly>();
        void Add(Type type)
        {
            if (type.HasElementType)
            {
                Add(type.GetElementType()!);
                return;
            }
            if (!touched.Contains(type.Assembly))
                touched.Add(type.Assembly);
            foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : [])
                Add(argument);
        }
        Add(method.DeclaringType!);
        foreach (var argument in method.IsGenericMethod ? method.GetGenericArguments() : [])
            Add(argument);
        return string.Concat(touched.Select(a => a.GetName().Name + ";"));
    }

    Type? Type(string name)
    {
        if (name.EndsWith("[]", StringComparison.Ordinal))
            return Type(name[..^2])?.MakeArrayType();
        if (Keywords.TryGetValue(name, out var keyword))
            return keyword;
        var open = name.IndexOf('[');
        var definition = Definition(open < 0 ? name : name[..open]);
        if (open < 0 || definition is null)
            return definition;
        var arguments = Split(name[(open + 1)..^1]).Select(Type).ToArray();
        return arguments.Any(argument => argument is null) || arguments.Length != definition.GetGenericArguments().Length
            ? null
            : Close(definition.GetGenericArguments(), arguments!, definition.MakeGenericType);
    }

    Type? Definition(string name)
    {
        if (!definitions.TryGetValue(name, out var found))
            definitions[name] = found = assemblies.Select(a => a.GetType(name, false)).FirstOrDefault(t => t is not null);
        return found;
    }

    // Code shared by every class is listed over a stand-in: any class that meets the parameter's constraints compiles it.
    static T? Close<T>(Type[] parameters, Type[] arguments, Func<Type[], T> make) where T : class
    {
        var closed = arguments.Select((argument, i) => argument != typeof(Shared) ? argument
            : parameters[i].GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters) ?? typeof(object));
        try
        {
            return make([.. closed]);
        }
        catch (ArgumentException)
        {
            return null; // a constraint that no stand-in meets
        }
    }

    static int Opening(string name)
    {
        for (int i = name.Length - 1, depth = 0; i >= 0; i--)
        {
            depth += name[i] == ']' ? 1 : name[i] == '[' ? -1 : 0;
            if (depth == 0)
                return i;
        }
        return -1;
    }

    static List<string> Split(string list)
    {
        var (parts, depth, start) = (new List<string>(), 0, 0);
        for (var i = 0; i < list.Length; i++)
        {
            depth += list[i] == '[' ? 1 : list[i] == ']' ? -1 : 0;
            if (list[i] == ',' && depth == 0)
            {
                parts.Add(list[start..i].Trim());
                start = i + 1;
            }
        }
        parts.Add(list[start..].Trim());
        return parts;
    }

    sealed class Shared;
}
