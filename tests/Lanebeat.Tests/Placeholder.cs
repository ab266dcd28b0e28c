namespace Lanebeat.Tests;
