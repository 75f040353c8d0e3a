using Stompa.Engine.Hosting;

var host = new HeadlessHost();
host.RunSeconds(1f);
