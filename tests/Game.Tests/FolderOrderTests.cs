/*
 * Holds the game to its folder order in two ways: by reading the metadata and method bodies of the
 * compiled assembly, and by reading the namespace and using lines of the source. Uses walks the
 * assembly's types and asks TypeNames which game types each one names; BackwardUses keeps the
 * pairs that point up the order, and there must be none. Both ways look folders up in the same
 * table, Order, and in Rank, which is made from it. A further test pins some known uses, since a
 * reader that saw nothing would also report no backward use.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Tarnwick.Game.Tests;

/// <summary>
/// The folders of the game stand in an order: a type may name the types of its own folder and of the folders below
/// it, never of one above. The scene-level wiring sits above them all, in <see cref="GinRummyApp"/>.
/// </summary>
public class FolderOrderTests
{
    /// <summary>
    /// The folders from the bottom up, each with the namespaces of its types. The app that wires them stands at the root.
    /// </summary>
    private static readonly (string Folder, string[] Spaces)[] Order =
    [
        ("Look", ["Tarnwick.Look"]),
        ("Foundation", ["Tarnwick.Foundation", "Tarnwick.Common"]),
        ("AdsAnalytics", ["Tarnwick.AdsAnalytics"]),
        ("Menus", ["Tarnwick.Menus"]),
        ("Online", ["Tarnwick.Online", "Quillmere.Networking"]),
        ("Table", ["Tarnwick.Table"]),
        ("", ["Tarnwick"]),
    ];

    /// <summary>
    /// Gives each namespace the index of its folder, so the two namespaces of one folder share a
    /// rank: Tarnwick.Online and Quillmere.Networking are both 4. ToDictionary throws on a repeated
    /// key, so a namespace can stand in one folder only. Static fields are initialised in the order
    /// they are written, so this one must stay below Order.
    /// </summary>
    private static readonly Dictionary<string, int> Rank =
        Order.SelectMany((folder, index) => folder.Spaces.Select(space => (space, index))).ToDictionary();

    /// <summary>
    /// Each use is turned into text first, so that a failure prints the offending pair and the type
    /// it was found in.
    /// </summary>
    [Fact]
    public void No_folder_names_a_type_of_a_folder_above_it()
    {
        Assert.Empty(BackwardUses().Select(use => $"{use.From} -> {use.To} (in {use.By})"));
    }

    /// <summary>
    /// BackwardUses passes over a namespace that has no rank, so a new one missing from Order would
    /// escape the rule unnoticed. This test makes such a namespace fail until it is given a place.
    /// </summary>
    [Fact]
    public void Every_namespace_of_the_game_has_its_place_in_the_order()
    {
        using var assembly = new PEReader(File.OpenRead(typeof(GinRummyApp).Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        var names = new TypeNames(metadata);
        // Nested types are reduced to their outermost type, which alone carries the namespace;
        // Distinct then leaves one entry for each namespace.
        var unplaced = metadata.TypeDefinitions.Select(names.Outermost)
            .Where(name => !name.StartsWith('<')) // the compiler's own, such as anonymous types
            .Select(Folder)
            .Distinct()
            .Where(space => !Rank.ContainsKey(space));

        Assert.Empty(unplaced);
    }

    /// <summary>
    /// A constant leaves no reference in the assembly, as it is copied into its user; the user's usings still show it.
    /// </summary>
    [Fact]
    public void Each_file_declares_a_namespace_of_its_folder_and_opens_none_of_a_folder_above()
    {
        var game = Path.Combine(SourceRoot(), "src", "Game");
        var faults = new List<string>();
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes make the split below work on every platform. "Menus/Parts/A.cs"
            // gives the folder "Menus", and a file directly under the game's root gives "", which
            // is the name of the last entry in Order.
            var file = Path.GetRelativePath(game, path).Replace('\\', '/');
            var folder = file.Contains('/') ? file[..file.IndexOf('/')] : "";
            if (folder is "bin" or "obj")
                continue;

            // The rank is -1 for a folder that Order does not list. The check below must test for
            // that first, as Order[-1] would throw.
            var rank = Array.FindIndex(Order, entry => entry.Folder == folder);
            var text = File.ReadAllText(path);
            // Without a match the group's value is "", which no folder lists as a namespace, so a
            // file with no file-scoped namespace is reported too.
            var declared = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
            if (rank < 0 || !Order[rank].Spaces.Contains(declared))
                faults.Add($"{file}: namespace {declared}");
            foreach (Match opened in Regex.Matches(text, @"^using (static )?([\w.]+);", RegexOptions.Multiline))
            {
                // A static using names a type, so its last part is cut off to get the namespace:
                // Tarnwick.Look.Pressable becomes Tarnwick.Look. A plain using names the namespace
                // already.
                var space = opened.Groups[1].Success ? Folder(opened.Groups[2].Value) : opened.Groups[2].Value;
                // A namespace from outside the game gets -1, which is never above a file's rank. A
                // file in Foundation, rank 1, that opens Tarnwick.Menus, rank 3, is a fault.
                if (Rank.GetValueOrDefault(space, -1) > rank)
                    faults.Add($"{file}: using {opened.Groups[2].Value}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_reader_sees_uses_in_signatures_bases_and_bodies()
    {
        // A lookup gives an empty sequence for an unknown key, so a type that is renamed or no
        // longer read fails in the assertion below and not with a missing-key exception.
        var uses = Uses().ToLookup(use => use.By, use => use.Type);

        // Each names a type of its own folder or one below, so the rule above holds them, but only if they are seen.
        Assert.Contains("Tarnwick.Look.Pressable", uses["Tarnwick.Look.IconButton"]);
        Assert.Contains("Tarnwick.Look.IControlSounds", uses["Tarnwick.Look.Pressable"]);
        Assert.Contains("Tarnwick.Foundation.ThemeManager", uses["Tarnwick.Foundation.ThemeButton"]);
        Assert.Contains("Tarnwick.AdsAnalytics.ICrossPromotion", uses["Tarnwick.Menus.MenuCrossPromotion"]);
        Assert.Contains("Tarnwick.Common.IOnlineOpponent", uses["Tarnwick.Common.GameHost"]);
        Assert.Contains("Tarnwick.Menus.PromoManager", uses["Tarnwick.RemoteSettingsTargets"]);
    }

    /// <summary>
    /// Keeps a use only if both ends have a rank and the named type's rank is the higher. A type in
    /// Look, rank 0, that names one in Menus, rank 3, is kept; the reverse, or two types of equal
    /// rank, is not. Distinct is needed because a type and its nested types can each give the same
    /// triple.
    /// </summary>
    private static List<(string From, string To, string By)> BackwardUses()
    {
        return Uses()
            .Where(use => Rank.ContainsKey(use.Folder) && Rank.TryGetValue(Folder(use.Type), out var to) && to > Rank[use.Folder])
            .Select(use => (use.Folder, use.Type, use.By))
            .Distinct()
            .ToList();
    }

    private static string SourceRoot()
    {
        // Climbs from the test's output directory to the directory that holds the solution file.
        // Parent is null at the root of the drive, which ends the search with the exception.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(directory.FullName, "Tarnwick.slnx")))
            directory = directory.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        return directory.FullName;
    }

    /// <summary>
    /// Cuts off the last part of a full name: "Tarnwick.Look.IconButton" gives "Tarnwick.Look". A
    /// name without a dot has index -1, which Max raises to 0, so the result is "" and not a range
    /// error.
    /// </summary>
    private static string Folder(string type) => type[..Math.Max(0, type.LastIndexOf('.'))];

    /// <summary>Every type of the game that each type names, by the outermost types' full names.</summary>
    private static IEnumerable<(string By, string Folder, string Type)> Uses()
    {
        // The metadata can be read only while this reader is open. The results therefore go into a
        // list of plain strings before the method returns, and are not yielded lazily.
        using var assembly = new PEReader(File.OpenRead(typeof(GinRummyApp).Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        var names = new TypeNames(metadata);
        var uses = new List<(string, string, string)>();

        foreach (var handle in metadata.TypeDefinitions)
        {
            // Nested types, among them the classes the compiler makes for lambdas and iterators,
            // are charged to their outermost type, so what a lambda names counts for the type it
            // is written in.
            var by = names.Outermost(handle);
            var named = new HashSet<string>();
            var type = metadata.GetTypeDefinition(handle);
            // Interfaces have no base type; Of turns that nil handle into an empty sequence.
            named.UnionWith(names.Of(type.BaseType));
            named.UnionWith(names.OfAttributes(type.GetCustomAttributes()));
            named.UnionWith(names.OfConstraints(type.GetGenericParameters()));
            foreach (var implemented in type.GetInterfaceImplementations())
                named.UnionWith(names.Of(metadata.GetInterfaceImplementation(implemented).Interface));
            foreach (var fieldHandle in type.GetFields())
            {
                var field = metadata.GetFieldDefinition(fieldHandle);
                named.UnionWith(field.DecodeSignature(names, null));
                named.UnionWith(names.OfAttributes(field.GetCustomAttributes()));
            }

            foreach (var propertyHandle in type.GetProperties())
            {
                var property = metadata.GetPropertyDefinition(propertyHandle);
                // The return type of a property's signature is the property's type. The parameters
                // of an indexer come in through its accessors, which are among the methods read
                // below.
                named.UnionWith(property.DecodeSignature(names, null).ReturnType);
                named.UnionWith(names.OfAttributes(property.GetCustomAttributes()));
            }

            foreach (var methodHandle in type.GetMethods())
            {
                var method = metadata.GetMethodDefinition(methodHandle);
                var signature = method.DecodeSignature(names, null);
                named.UnionWith(signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(types => types)));
                named.UnionWith(names.OfAttributes(method.GetCustomAttributes()));
                named.UnionWith(names.OfConstraints(method.GetGenericParameters()));
                // Abstract and interface methods without a body have address 0, and there is
                // nothing to read for them.
                if (method.RelativeVirtualAddress != 0)
                    named.UnionWith(names.InBody(assembly.GetMethodBody(method.RelativeVirtualAddress)));
            }

            // Drops a type's mentions of itself. As both names are outermost ones, this also drops
            // uses between a type and its own nested types.
            uses.AddRange(named.Where(name => name != by).Select(name => (by, Folder(by), name)));
        }

        return uses;
    }

    /// <summary>Reads the types of this assembly out of handles, signatures and method bodies.</summary>
    private sealed class TypeNames(MetadataReader metadata) : ISignatureTypeProvider<IEnumerable<string>, object?>
    {
        /// <summary>
        /// The kind of operand behind each opcode, taken from the public static fields of OpCodes.
        /// Value is a short, so the two-byte codes have negative keys: 0xFE01 is -511.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value, code => code.OperandType);

        /// <summary>
        /// Climbs out of nested types first, because metadata stores an empty namespace for a
        /// nested type and its own name would have no place in the order.
        /// </summary>
        public string Outermost(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            while (type.IsNested)
                type = metadata.GetTypeDefinition(type.GetDeclaringType());
            var space = metadata.GetString(type.Namespace);
            return (space.Length > 0 ? space + "." : "") + metadata.GetString(type.Name);
        }

        /// <summary>
        /// Only definitions in this assembly end up as names; a reference to a type elsewhere falls
        /// to the last case and gives nothing. A member leads to the type that declares it. For a
        /// member of a constructed generic type that parent is a specification, so a call to Add on
        /// a List&lt;Pressable&gt; still yields Pressable.
        /// </summary>
        public IEnumerable<string> Of(EntityHandle handle) => handle.IsNil ? [] : handle.Kind switch
        {
            HandleKind.TypeDefinition => [Outermost((TypeDefinitionHandle)handle)],
            HandleKind.TypeSpecification => metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
            HandleKind.MethodDefinition => Of(metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()),
            HandleKind.FieldDefinition => Of(metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()),
            HandleKind.MemberReference => Of(metadata.GetMemberReference((MemberReferenceHandle)handle).Parent),
            HandleKind.MethodSpecification => MethodSpecification((MethodSpecificationHandle)handle),
            _ => [],
        };

        /// <summary>The attributes' own types; a type named in an attribute's arguments is only a text there.</summary>
        public IEnumerable<string> OfAttributes(CustomAttributeHandleCollection attributes) =>
            attributes.SelectMany(attribute => Of(metadata.GetCustomAttribute(attribute).Constructor));

        /// <summary>
        /// The types after "where T :" appear in no signature, so they are read here for generic
        /// types and generic methods alike.
        /// </summary>
        public IEnumerable<string> OfConstraints(GenericParameterHandleCollection parameters) =>
            parameters.SelectMany(parameter => metadata.GetGenericParameter(parameter).GetConstraints())
                .SelectMany(constraint => Of(metadata.GetGenericParameterConstraint(constraint).Type));

        /// <summary>
        /// Collects the types of the locals, then steps through the instructions one by one. The
        /// operand of each must be passed by its exact size, or the next read would take operand
        /// bytes for an opcode. Opcodes without an operand match no case and need no step.
        /// </summary>
        public IEnumerable<string> InBody(MethodBodyBlock body)
        {
            var names = new List<string>();
            // The signature handle is nil when the method has no locals.
            if (!body.LocalSignature.IsNil)
                names.AddRange(metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null).SelectMany(types => types));

            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE opens a two-byte opcode. The cast wraps to the same negative number that
                // OpCode.Value holds: the bytes FE 16 become -490, the key of the constrained
                // prefix.
                if (code == 0xFE)
                    code = (short)(0xFE00 | il.ReadByte());
                switch (Operands[code])
                {
                    case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                        // The operand is a four-byte metadata token, and reading it also moves
                        // past it. An InlineTok operand may be a type, a method or a field, which
                        // Of tells apart by the handle's kind.
                        names.AddRange(Of(MetadataTokens.EntityHandle(il.ReadInt32())));
                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a count and then one four-byte offset for each target:
                        // with 3 targets the operand is 4 + 12 = 16 bytes.
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // These operands all take four bytes, ShortInlineR too, as it holds a
                    // single-precision number.
                    case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString
                        or OperandType.ShortInlineR:
                        il.Offset += 4;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                }
            }

            return names;
        }

        /// <summary>
        /// A call to a generic method names the type that declares the method and also its type
        /// arguments, which appear only in this signature.
        /// </summary>
        private IEnumerable<string> MethodSpecification(MethodSpecificationHandle handle)
        {
            var generic = metadata.GetMethodSpecification(handle);
            return Of(generic.Method).Concat(generic.DecodeSignature(this, null).SelectMany(types => types));
        }

        public IEnumerable<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            [Outermost(handle)];

        /// <summary>
        /// A type from another assembly has no place in the order. The type arguments given to it
        /// are still collected, by GetGenericInstantiation.
        /// </summary>
        public IEnumerable<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];

        public IEnumerable<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            Of(handle);

        public IEnumerable<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        /// <summary>
        /// An array names just its element type; the array, reference, pointer and pinned forms
        /// below pass their element's names through in the same way.
        /// </summary>
        public IEnumerable<string> GetSZArrayType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetArrayType(IEnumerable<string> elementType, ArrayShape shape) => elementType;

        public IEnumerable<string> GetByReferenceType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetPointerType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetPinnedType(IEnumerable<string> elementType) => elementType;

        public IEnumerable<string> GetGenericInstantiation(IEnumerable<string> genericType, ImmutableArray<IEnumerable<string>> typeArguments) =>
            genericType.Concat(typeArguments.SelectMany(types => types));

        /// <summary>
        /// A type parameter names no type by itself; its constraints are read by OfConstraints.
        /// </summary>
        public IEnumerable<string> GetGenericMethodParameter(object? context, int index) => [];

        public IEnumerable<string> GetGenericTypeParameter(object? context, int index) => [];

        public IEnumerable<string> GetFunctionPointerType(MethodSignature<IEnumerable<string>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(types => types));

        /// <summary>
        /// The modifier is a marker on the type, such as the one on init accessors, and is left out
        /// of the names.
        /// </summary>
        public IEnumerable<string> GetModifiedType(IEnumerable<string> modifier, IEnumerable<string> unmodifiedType, bool isRequired) =>
            unmodifiedType;
    }
}
