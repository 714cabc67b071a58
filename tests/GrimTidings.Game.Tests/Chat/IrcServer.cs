/*
 * Gives the chat tests a live server process and scripted people to talk in it. The IrcServer
 * constructor picks a port, writes the configuration and returns once the port accepts
 * connections, so a test may connect straight away. ChatUser likewise registers and joins inside
 * its constructor, which means Say can be used as soon as the object exists. Both own outside
 * resources, a process with a folder and a socket, and release them in Dispose.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GrimTidings.Game.Tests.Chat;

/// <summary>
/// A real IRC server for the chat tests: Debian's ngircd on a free loopback port with a throwaway configuration,
/// run in the foreground and stopped with the test. <see cref="Kill"/> and <see cref="Start"/> again on the same
/// port play a server that drops everyone mid-vote and comes back.
/// </summary>
internal sealed class IrcServer : IDisposable
{
    /// <summary>
    /// Null when neither path exists. Tests check this to skip themselves, and Start throws on it.
    /// </summary>
    public static readonly string? Program = new[] { "/usr/sbin/ngircd", "/usr/bin/ngircd" }.FirstOrDefault(File.Exists);

    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "gt-irc-" + Guid.NewGuid().ToString("N"))).FullName;
    private Process? _process;

    public IrcServer()
    {
        // Has to be set before the configuration is written, because that text and the probe in
        // Start both use it.
        Port = FreePort();
        // Every client comes from the loopback address, so the limit per address is as high as the
        // overall one. Ident and DNS are off to spare each connection those lookups.
        File.WriteAllText(ConfigPath, $"""
            [Global]
            	Name = irc.grimtidings.test
            	Info = Grim Tidings test chat
            	AdminInfo1 = tests
            	AdminInfo2 = loopback only
            	AdminEMail = nobody@localhost
            	Listen = 127.0.0.1
            	Ports = {Port}
            	MotdPhrase = Welcome to the test chat
            [Limits]
            	MaxConnections = 500
            	MaxConnectionsIP = 500
            	MaxJoins = 10
            	PingTimeout = 120
            	PongTimeout = 20
            [Options]
            	PAM = no
            	Ident = no
            	DNS = no
            """);
        Start();
    }

    public int Port { get; }

    private string ConfigPath => Path.Combine(_folder, "ngircd.conf");

    public void Start()
    {
        var start = new ProcessStartInfo(Program ?? throw new InvalidOperationException("ngircd is not installed (apt-get install ngircd)"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The -n switch keeps ngircd in the foreground, so _process is the server itself and Kill
        // ends the right process.
        foreach (var arg in new[] { "-n", "-f", ConfigPath })
        {
            start.ArgumentList.Add(arg);
        }

        _process = Process.Start(start)!;
        // Redirected output must be read even though it is thrown away, since a full pipe would
        // block the server.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        // The server counts as ready once a plain connect succeeds. A refused connect raises
        // SocketException and is tried again after 50 ms, for up to 15 seconds.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }

        throw new TimeoutException("ngircd did not start listening on port " + Port);
    }

    /// <summary>Ends the server at once, dropping every connection.</summary>
    public void Kill()
    {
        // The pattern fails for a null process and for one that has exited, so Dispose can follow
        // a test's own Kill.
        if (_process is { HasExited: false })
        {
            _process.Kill(entireProcessTree: true);
            // Waits for the process to be gone, so a following Start does not compete with it for
            // the same port.
            _process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _process?.Dispose();
        // A temporary folder that cannot be deleted should not fail a test that has otherwise
        // passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port. The listener is stopped again so that
        // ngircd can bind that number.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}

/// <summary>A scripted chat user: a raw IRC connection that joins the channel and says things.</summary>
internal sealed class ChatUser : IDisposable
{
    private readonly TcpClient _tcp = new();
    private readonly StreamWriter _writer;
    private readonly StreamReader _reader;

    public ChatUser(int port, string nick, string channel)
    {
        _tcp.Connect(IPAddress.Loopback, port);
        var stream = _tcp.GetStream();
        // No byte order mark may precede the first command, IRC lines end in CRLF, and AutoFlush
        // sends each line at once.
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\r\n", AutoFlush = true };
        _reader = new StreamReader(stream, Encoding.UTF8);
        Nick = nick;
        _writer.WriteLine("NICK " + nick);
        _writer.WriteLine($"USER {nick} 0 * :{nick}");
        // Numeric 001 is the welcome that ends registration; a JOIN sent earlier could be refused.
        WaitFor(" 001 ");
        _writer.WriteLine("JOIN " + channel);
        // Numeric 366 closes the list of names sent after a join, so from here on the user is in
        // the channel.
        WaitFor(" 366 ");
        Channel = channel;
    }

    public string Nick { get; }

    public string Channel { get; }

    public void Say(string text) => _writer.WriteLine($"PRIVMSG {Channel} :{text}");

    public void Dispose() => _tcp.Dispose();

    private void WaitFor(string marker)
    {
        // Turns a silent server into an IOException from ReadLine after 10 seconds instead of an
        // endless wait.
        _tcp.ReceiveTimeout = 10_000;
        while (_reader.ReadLine() is { } line)
        {
            if (line.StartsWith("PING", StringComparison.Ordinal))
            {
                // Sends back whatever followed the four letters, so "PING :abc" is answered with
                // "PONG :abc". An unanswered ping can cost the user the connection.
                _writer.WriteLine("PONG" + line[4..]);
            }

            if (line.Contains(marker, StringComparison.Ordinal))
            {
                return;
            }
        }

        throw new IOException("the chat server closed before " + marker.Trim());
    }
}
