using System.Security.Cryptography;
using System.Text;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>
/// A stable device id that reveals nothing about the machine: a hash of the OS machine id salted with the game's
/// name, else a random id kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "DeviceId.txt";

    public static string Resolve(string dataFolder, string machineIdPath = "/etc/machine-id")
    {
        try
        {
            if (File.Exists(machineIdPath))
            {
                var machineId = File.ReadAllText(machineIdPath).Trim();
                if (machineId.Length > 0)
                {
                    return Hash(machineId);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Fall through to the stored id.
        }

        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file))
        {
            var stored = File.ReadAllText(file).Trim();
            if (stored.Length > 0)
            {
                return stored;
            }
        }

        var created = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(file, created);
        return created;
    }

    private static string Hash(string machineId)
    {
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes("GrimTidings:" + machineId));
        return Convert.ToHexStringLower(bytes.AsSpan(0, 16));
    }
}
