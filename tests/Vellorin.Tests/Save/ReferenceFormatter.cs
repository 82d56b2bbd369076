using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

/// <summary>The reference BinaryFormatter, used only here to check our bytes against it.</summary>
internal static class ReferenceFormatter
{
    public static byte[] Serialize(object graph, SerializationBinder? binder = null)
    {
        var formatter = new BinaryFormatter { Binder = binder };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        var formatter = new BinaryFormatter();
        using var stream = new MemoryStream(bytes);
        return formatter.Deserialize(stream);
    }

    /// <summary>Writes a test class under the save record's stream name, as an older or odd release would.</summary>
    public sealed class AsPlayerData<T> : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            if (serializedType == typeof(T))
            {
                assemblyName = typeof(PlayerData).Assembly.FullName;
                typeName = PlayerData.StreamTypeName;
                return;
            }
            assemblyName = null;
            typeName = null;
        }

        public override Type? BindToType(string assemblyName, string typeName) => null;
    }
}
