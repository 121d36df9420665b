/*
 * Holds one optional sky material per sky type, from which EnvironmentProperties.SetSkyObj picks.
 */
namespace FlightCombat;

public sealed class EnvSkyAttributes
{
    public SkyMaterial? nightSkyMaterial;
    public SkyMaterial? shineSkyMaterial;
    public SkyMaterial? sunsetSkyMaterial;
    public SkyMaterial? mountainSkyMaterial;
}
