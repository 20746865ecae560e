/*
 * Puts one nginx process in front of several server instances, so that tests can reach them
 * through a single address. StartAsync picks a port, writes the configuration, starts nginx as a
 * ChildProcess and polls /health until it succeeds, with a new port for each further try. That
 * request is passed on to the instances, so at least one must already be running. The caller owns
 * the result, and Dispose ends nginx and removes its files.
 */
using System.Net;
using System.Net.Sockets;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// nginx in front of instances of the server, with the configuration the README gives (its own folder, a free
/// loopback port, one process that stops with the test). nginx comes from the system (./run-tests.sh installs it).
/// </summary>
internal sealed class LoadBalancer : IDisposable
{
    /// <summary>
    /// ChildProcess.Start puts this into the test failure when the nginx program cannot be found.
    /// </summary>
    private const string Missing = "The load balancer test runs nginx: install it (e.g. sudo apt-get install nginx), or run ./run-tests.sh, " +
                                   "which installs it as root";

    private readonly ChildProcess process;
    private readonly string folder;

    /// <summary>
    /// Reached only from StartAsync once nginx has answered, so every instance has a working Url.
    /// </summary>
    private LoadBalancer(ChildProcess process, string folder, Uri url)
    {
        this.process = process;
        this.folder = folder;
        Url = url;
    }

    public Uri Url { get; }

    public static async Task<LoadBalancer> StartAsync(IEnumerable<Uri> instances)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", "nginx-" + Guid.NewGuid().ToString("N"));
        // nginx does not create the directory of its error log, so it has to exist before the
        // start.
        Directory.CreateDirectory(Path.Combine(folder, "logs"));
        // Ends only by the return or the throw: tries runs from 0 to 3, which makes four starts at
        // most.
        for (var tries = 0; ; tries++)
        {
            var port = FreePort();
            // Written again on every try, because the port in it changes.
            File.WriteAllText(Path.Combine(folder, "nginx.conf"), Configuration(folder, port, instances));
            var nginx = ChildProcess.Start(Binary(), ["-p", folder, "-c", Path.Combine(folder, "nginx.conf")], folder, Missing);
            var url = new Uri($"http://127.0.0.1:{port}/");
            if (await AnswersAsync(url, nginx))
                return new LoadBalancer(nginx, folder, url);
            var errors = nginx.Errors;
            // Also ends an nginx that runs but never answered, so that none is left behind by the
            // next try.
            nginx.Dispose();
            if (tries == 3)
                throw new Xunit.Sdk.XunitException("nginx did not start: " + errors);
        }
    }

    public void Dispose()
    {
        // nginx goes first, since its log, pid and temporary files are in the folder.
        process.Dispose();
        // A folder that cannot be deleted is left in the temp directory rather than failing a test
        // that has passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The README's server block, in a whole configuration of one process in the foreground with its files in <paramref name="folder"/>.</summary>
    private static string Configuration(string folder, int port, IEnumerable<Uri> instances) => $$"""
        daemon off;
        master_process off;
        pid {{folder}}/nginx.pid;
        error_log {{folder}}/logs/error.log warn;
        events { worker_connections 1024; }
        http {
            access_log off;
            client_body_temp_path {{folder}}/body;
            proxy_temp_path {{folder}}/proxy;
            fastcgi_temp_path {{folder}}/fastcgi;
            uwsgi_temp_path {{folder}}/uwsgi;
            scgi_temp_path {{folder}}/scgi;
            map $http_upgrade $connection_upgrade {
                default upgrade;
                ''      close;
            }
            upstream mergetanks {
        {{string.Concat(instances.Select(i => $"        server 127.0.0.1:{i.Port} max_fails=1 fail_timeout=5s;\n"))}}
            }
            server {
                listen 127.0.0.1:{{port}};
                location / {
                    proxy_pass http://mergetanks;
                    proxy_http_version 1.1;
                    proxy_set_header Upgrade $http_upgrade;
                    proxy_set_header Connection $connection_upgrade;
                    proxy_set_header Host $host;
                    proxy_set_header X-Forwarded-For $remote_addr;
                    proxy_read_timeout 120s;
                    proxy_next_upstream error timeout http_503;
                }
            }
        }
        """;

    /// <summary>
    /// The sbin directory is often not on an ordinary user's PATH, so the full path is tried first
    /// and the bare name is left to the PATH search.
    /// </summary>
    private static string Binary() => File.Exists("/usr/sbin/nginx") ? "/usr/sbin/nginx" : "nginx";

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe releases it on return so that nginx
        // can bind it; if another program takes it in between, StartAsync tries again with a new
        // one.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task<bool> AnswersAsync(Uri url, ChildProcess nginx)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        // Up to 100 polls with 100 ms between them, about 10 seconds plus the requests themselves.
        // An nginx that has exited, for example because its port was taken, ends the wait early.
        for (var i = 0; i < 100 && !nginx.HasExited; i++)
        {
            try
            {
                // An error status, such as the 502 nginx gives when it reaches no instance, counts
                // as not ready, just like a refused connection.
                if ((await http.GetAsync(new Uri(url, "/health"))).IsSuccessStatusCode)
                    return true;
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(100);
        }
        return false;
    }
}
