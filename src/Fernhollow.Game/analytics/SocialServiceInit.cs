/*
 * Awake and each resume from pause lead to Activate, which starts the service or, once it is
 * initialised, reports the activation.
 */
namespace Fernhollow.Game.Analytics;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;

/// <summary>Starts the social-network service and tells it of every activation of the application.</summary>
public sealed class SocialServiceInit : Behaviour
{
    private ISocialService? _service;

    public void Configure(ISocialService service) => _service = service;

    protected override void Awake()
    {
        GameObject.KeepAcrossScenes = true;
        Activate();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Pausing calls this too, with true; only the return counts as an activation.
        if (!paused)
        {
            Activate();
        }
    }

    private void Activate()
    {
        if (_service is not { } service)
        {
            return;
        }

        if (service.IsInitialized)
        {
            service.ReportActivation();
        }
        else
        {
            // The report is handed over as a callback, not called here, since the service is not
            // initialised yet.
            service.Initialize(service.ReportActivation);
        }
    }
}
