/*
 * Lists which of an assembly's own types use which others, by reading its metadata and IL without
 * loading it for execution. Scan visits every type definition. ReferencesOf passes each part of
 * the type to Add, which follows a metadata token to the types it names, and to the Collector,
 * which the signature decoder calls back for each type it meets. AddBody does the same for the
 * tokens inside method bodies and also notes called methods. Found and calls are working sets for
 * the type in hand, so types must be scanned one after another.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Quollo.Core.Tests.Layers;

/// <summary>
/// Reads a compiled assembly and lists, for each of its own types, the other types of the same
/// assembly it names: base type, interfaces, attributes, field and method signatures, locals and
/// every token in the method bodies. A nested or compiler-made type counts as the type around it,
/// so a lambda's closure is charged to the method that wrote it.
/// </summary>
public sealed class TypeReferenceScanner
{
    /// <summary>
    /// Maps each opcode to the kind of operand that follows it, read by reflection from the public
    /// fields of OpCodes. Value is a signed short, so the cast to ushort is needed for two-byte
    /// codes: ceq becomes 0xFE01, the key AddBody builds.
    /// </summary>
    private static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (ushort)o.Value, o => o.OperandType);

    private readonly MetadataReader reader;
    private readonly PEReader pe;
    private readonly Collector collector;
    /// <summary>
    /// Methods called by the type being scanned. Scan empties it before each type and AddBody fills
    /// it.
    /// </summary>
    private readonly HashSet<string> calls = [];

    private TypeReferenceScanner(PEReader pe)
    {
        this.pe = pe;
        reader = pe.GetMetadataReader();
        collector = new Collector(this);
    }

    /// <summary>
    /// (from, to) pairs of outermost type names, each pair once; and the assembly's own methods
    /// each type calls, as (from, "Type.method").
    /// </summary>
    public static (IReadOnlyCollection<(string From, string To)> Types, IReadOnlyCollection<(string From, string Method)> Calls) Scan(string assemblyPath)
    {
        // The reader works on the open file, so everything must be read before these are disposed.
        // The results hold plain strings and stay usable afterwards.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var scanner = new TypeReferenceScanner(pe);
        var pairs = new HashSet<(string, string)>();
        var calls = new HashSet<(string, string)>();
        // The table lists nested types as entries of their own, so a closure is visited here too
        // and its references are filed under its outermost type.
        foreach (TypeDefinitionHandle handle in scanner.reader.TypeDefinitions)
        {
            string from = scanner.OuterName(handle);
            scanner.calls.Clear();
            // ReferencesOf also fills scanner.calls as a side effect, so it has to run before the
            // loop over the calls below.
            foreach (string to in scanner.ReferencesOf(handle))
            {
                // A type's use of itself or of its nested types is left out.
                if (to != from)
                {
                    pairs.Add((from, to));
                }
            }
            foreach (string method in scanner.calls)
            {
                // Unlike the type pairs, calls within the same type are kept: the layer tests look
                // for GameHost calling its own set_Current.
                calls.Add((from, method));
            }
        }
        return (pairs, calls);
    }

    private HashSet<string> ReferencesOf(TypeDefinitionHandle handle)
    {
        // Both names refer to one new set, so what the decoder callbacks add to collector.Found
        // ends up in the returned result, and the previous type's set is left alone.
        HashSet<string> found = collector.Found = [];
        TypeDefinition type = reader.GetTypeDefinition(handle);
        // Interfaces have no base type; their handle is nil and Add ignores it.
        Add(type.BaseType);
        foreach (InterfaceImplementationHandle i in type.GetInterfaceImplementations())
        {
            Add(reader.GetInterfaceImplementation(i).Interface);
        }
        AddAttributes(type.GetCustomAttributes());
        AddGenericParameters(type.GetGenericParameters());
        foreach (FieldDefinitionHandle f in type.GetFields())
        {
            FieldDefinition field = reader.GetFieldDefinition(f);
            // The decoded value is thrown away, since the call matters only for its callbacks to
            // the collector. The generic context can be null because the collector never looks
            // into it.
            field.DecodeSignature(collector, null);
            AddAttributes(field.GetCustomAttributes());
        }
        foreach (PropertyDefinitionHandle p in type.GetProperties())
        {
            PropertyDefinition property = reader.GetPropertyDefinition(p);
            property.DecodeSignature(collector, null);
            AddAttributes(property.GetCustomAttributes());
        }
        foreach (EventDefinitionHandle e in type.GetEvents())
        {
            Add(reader.GetEventDefinition(e).Type);
        }
        foreach (MethodImplementationHandle m in type.GetMethodImplementations())
        {
            // Covers explicit implementations, where the declaration names the interface method
            // being implemented.
            Add(reader.GetMethodImplementation(m).MethodDeclaration);
        }
        foreach (MethodDefinitionHandle m in type.GetMethods())
        {
            MethodDefinition method = reader.GetMethodDefinition(m);
            method.DecodeSignature(collector, null);
            AddAttributes(method.GetCustomAttributes());
            AddGenericParameters(method.GetGenericParameters());
            // Abstract and interface methods without a body have address 0, so there is no IL to
            // read.
            if (method.RelativeVirtualAddress != 0)
            {
                AddBody(pe.GetMethodBody(method.RelativeVirtualAddress));
            }
        }
        return found;
    }

    private void AddBody(MethodBodyBlock body)
    {
        if (!body.LocalSignature.IsNil)
        {
            Add(body.LocalSignature);
        }
        foreach (ExceptionRegion region in body.ExceptionRegions)
        {
            // Only typed catch clauses have a type here; for finally, fault and filter regions the
            // handle is nil and Add skips it.
            Add(region.CatchType);
        }
        BlobReader il = body.GetILReader();
        // Walks the instructions one by one. Each case must move past exactly the bytes of its
        // operand, because one byte too few or too many would make the next read take operand data
        // for an opcode.
        while (il.RemainingBytes > 0)
        {
            ushort code = il.ReadByte();
            // 0xFE announces a two-byte opcode: the bytes FE 01 become 0xFE01.
            if (code == 0xFE)
            {
                code = (ushort)(0xFE00 | il.ReadByte());
            }
            // A code missing from the table throws here, so a misread body stops the scan instead
            // of giving wrong results.
            switch (Operands[code])
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count followed by that many 4-byte targets: with three
                    // targets, 4 bytes are read and 12 skipped.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineMethod:
                    // This operand kind also belongs to newobj and ldftn, so constructors and
                    // methods turned into delegates count as calls too.
                    EntityHandle callee = MetadataTokens.EntityHandle(il.ReadInt32());
                    // Only a token that points straight at a method definition enters calls. Other
                    // kinds still contribute their types through Add.
                    if (callee.Kind == HandleKind.MethodDefinition)
                    {
                        MethodDefinition target = reader.GetMethodDefinition((MethodDefinitionHandle)callee);
                        calls.Add(OuterName(target.GetDeclaringType()) + "." + reader.GetString(target.Name));
                    }
                    Add(callee);
                    break;
                case OperandType.InlineField:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                case OperandType.InlineSig:
                    Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default: // branch targets, 32-bit numbers, strings
                    il.Offset += 4;
                    break;
            }
        }
    }

    private void AddAttributes(CustomAttributeHandleCollection attributes)
    {
        foreach (CustomAttributeHandle a in attributes)
        {
            // The constructor leads to the attribute's type: Add records its declaring type if it
            // is defined in this assembly.
            Add(reader.GetCustomAttribute(a).Constructor);
        }
    }

    private void AddGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (GenericParameterHandle p in parameters)
        {
            // A type parameter names other types only through its constraints, as in "where T :
            // Tween".
            foreach (GenericParameterConstraintHandle c in reader.GetGenericParameter(p).GetConstraints())
            {
                Add(reader.GetGenericParameterConstraint(c).Type);
            }
        }
    }

    /// <summary>
    /// Turns a token into the own types behind it. Definitions are recorded directly; composite
    /// tokens are taken apart, by recursion or by decoding their signature, until only definitions
    /// or foreign references remain.
    /// </summary>
    private void Add(EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return;
        }
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                collector.Found.Add(OuterName((TypeDefinitionHandle)handle));
                break;
            case HandleKind.TypeSpecification:
                reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(collector, null);
                break;
            case HandleKind.MethodDefinition:
                MethodDefinition method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                collector.Found.Add(OuterName(method.GetDeclaringType()));
                // The signature is followed too, so a caller is charged with the parameter and
                // return types of the method it uses, not just with the declaring type.
                method.DecodeSignature(collector, null);
                break;
            case HandleKind.FieldDefinition:
                FieldDefinition field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                collector.Found.Add(OuterName(field.GetDeclaringType()));
                field.DecodeSignature(collector, null);
                break;
            case HandleKind.MemberReference:
                MemberReference member = reader.GetMemberReference((MemberReferenceHandle)handle);
                // The parent may be a constructed generic such as List<Tile>, whose type argument
                // is found by this recursion even though List itself is foreign.
                Add(member.Parent);
                // Methods and fields share this token kind but have different signature formats,
                // so the matching decoder must be picked.
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    member.DecodeMethodSignature(collector, null);
                }
                else
                {
                    member.DecodeFieldSignature(collector, null);
                }
                break;
            case HandleKind.MethodSpecification:
                MethodSpecification spec = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // First the generic method itself, then its type arguments: a call to Make<Tile>()
                // yields the type that declares Make as well as Tile.
                Add(spec.Method);
                spec.DecodeSignature(collector, null);
                break;
            case HandleKind.StandaloneSignature:
                StandaloneSignature sig = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // This token kind covers a method's local variables and also the call signature of
                // a calli instruction.
                if (sig.GetKind() == StandaloneSignatureKind.LocalVariables)
                {
                    sig.DecodeLocalSignature(collector, null);
                }
                else
                {
                    sig.DecodeMethodSignature(collector, null);
                }
                break;
            default: // references into other assemblies
                break;
        }
    }

    private string OuterName(TypeDefinitionHandle handle)
    {
        TypeDefinition type = reader.GetTypeDefinition(handle);
        // Climbs to the outermost type before reading the namespace, because nested types carry an
        // empty one in metadata.
        while (type.IsNested)
        {
            type = reader.GetTypeDefinition(type.GetDeclaringType());
        }
        string ns = reader.GetString(type.Namespace);
        string name = reader.GetString(type.Name);
        // Metadata adds a backtick and the parameter count to generic names, so Pool`1 becomes
        // Pool and shares its entry with a plain Pool in the same namespace.
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0)
        {
            name = name[..tick];
        }
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>Decodes signatures for their side effect: every own type met goes into <see cref="Found"/>.</summary>
    private sealed class Collector(TypeReferenceScanner scanner) : ISignatureTypeProvider<int, object?>
    {
        /// <summary>
        /// Replaced by ReferencesOf for each type, so callbacks always add to the set of the type
        /// being scanned.
        /// </summary>
        public HashSet<string> Found { get; set; } = [];

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Found.Add(scanner.OuterName(handle));
            // The int results carry no meaning; the interface just needs some type to return, and
            // 0 serves throughout.
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Type references point into other assemblies, so nothing is recorded.
        /// </summary>
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;

        /// <summary>
        /// The decoder has already handled the element type by the time it calls this, so for
        /// Tile[] the name Tile is recorded and there is nothing left to add. The same goes for the
        /// other wrappers below.
        /// </summary>
        public int GetSZArrayType(int elementType) => 0;

        public int GetArrayType(int elementType, ArrayShape shape) => 0;

        public int GetByReferenceType(int elementType) => 0;

        public int GetPointerType(int elementType) => 0;

        public int GetPinnedType(int elementType) => 0;

        /// <summary>
        /// The generic type and each argument have been decoded one by one before this call, so
        /// Dictionary&lt;string, Tile&gt; has already recorded Tile.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;

        /// <summary>
        /// A type parameter stands for no particular type here, so the index is ignored and the
        /// null context is never touched.
        /// </summary>
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;

        public int GetGenericMethodParameter(object? genericContext, int index) => 0;

        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;

        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
